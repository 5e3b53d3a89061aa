/*
 * Checks how the audio manager turns requests for effects and music into calls on an output. A
 * test opens a RecordSession, starts the audio in it, makes requests on the manager and reads what
 * arrived from the session's recorded one-shots, music starts and current track. The mute switches
 * are static GameDatabase properties, so a session has to exist before they are set. Handing one
 * MemoryPrefs to two sessions in turn stands for closing the game and starting it again.
 */
using HexPop.Engine;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Record;
using HexPop.Rewards.Record;
using HexPop.Sounds;
using AudioType = HexPop.Sounds.AudioDictionary.AudioType;
using BGMType = HexPop.Sounds.AudioDictionary.BGMType;

namespace HexPop.Game.Tests.Sounds;

public sealed class AudioManagerTests
{
    /// <summary>
    /// One row for each of the 33 enum values, the count pinned in the clip table test below, so a
    /// new effect needs a row here as well.
    /// </summary>
    [Theory]
    [InlineData(AudioType.BUBBLE_BLAST, "AudioBubbleBlast")]
    [InlineData(AudioType.SETTLEMENT_BUBBLE_BLAST, "AudioSettlementBubbleBlast")]
    [InlineData(AudioType.SETTLEMENT_BUBBLE_FLY_A, "AudioSettlementBubbleFly1")]
    [InlineData(AudioType.SETTLEMENT_BUBBLE_FLY_B, "AudioSettlementBubbleFly2")]
    [InlineData(AudioType.SETTLEMENT_BUBBLE_FLY_C, "AudioSettlementBubbleFly3")]
    [InlineData(AudioType.FIREWORK, "AudioFirework")]
    [InlineData(AudioType.SHOW_FAILURE_VIEW, "AudioShowFailureView")]
    [InlineData(AudioType.ROTATE_LUCKY_TURNTABLE, "AudioRotateTurntable")]
    [InlineData(AudioType.BOMB_LOADED, "AudioUseBomb")]
    [InlineData(AudioType.RAINBOW_LOADED, "AudioUseRainbow")]
    [InlineData(AudioType.LASER_LOADED, "AudioUseLaser")]
    [InlineData(AudioType.ROW_LOADED, "AudioUseRowDes")]
    [InlineData(AudioType.BUBBLE_STOPPED, "AudioBubbleStop")]
    [InlineData(AudioType.BUBBLE_REVERSE, "AudioBubbleReverse")]
    [InlineData(AudioType.BOMB_BLAST, "AudioBombBoom")]
    [InlineData(AudioType.RAINBOW_BLAST, "AudioRainbowBoom")]
    [InlineData(AudioType.LASER_BLAST, "AudioLaserBoom")]
    [InlineData(AudioType.ROW_BLAST, "AudioRowDesBoom")]
    [InlineData(AudioType.STAR_ARRIVE_IN_GAME, "AudioStarArrive")]
    [InlineData(AudioType.STAR_ACQUIRE_IN_GAME, "AudioStarAcquire")]
    [InlineData(AudioType.SWITCH_BUBBLE, "AudioSwitchBubble")]
    [InlineData(AudioType.BUBBLE_REMAIN_WARNING, "AudioBubbleRemainWarning")]
    [InlineData(AudioType.SHOW_ADS_GET3BUBBLE, "AudioShowAdsGetBall")]
    [InlineData(AudioType.COMMON_BUTTON_CLICK, "AudioButtonClick")]
    [InlineData(AudioType.GET_GOLD, "AudioGetGold")]
    [InlineData(AudioType.GET_PROPS, "AudioGetProp")]
    [InlineData(AudioType.GET_STAR01, "AudioGetFirstStarWhenSettle")]
    [InlineData(AudioType.GET_STAR02, "AudioGetSecondStarWhenSettle")]
    [InlineData(AudioType.GET_STAR03, "AudioGetThirdStarWhenSettle")]
    [InlineData(AudioType.VIEW_OPEN, "AudioViewOpen")]
    [InlineData(AudioType.VIEW_CLOSE, "AudioViewClose")]
    [InlineData(AudioType.LEVEL_BUTTON, "AudioLevelButtonClicked")]
    [InlineData(AudioType.ICE_BLAST, "AudioIceBubbleBlast")]
    public void Each_effect_plays_its_own_clip(AudioType type, string clip)
    {
        using var session = new RecordSession();
        var manager = session.StartAudio();
        manager.PlaySound(type);
        // A second effect shows that the first neither blocks nor replaces later ones. In the
        // BUBBLE_BLAST row the same name is expected twice, so ordinary effects are not held back
        // when repeated.
        manager.PlaySound(AudioType.BUBBLE_BLAST);
        Assert.Equal([clip, "AudioBubbleBlast"], session.Audio.OneShots);
    }

    [Fact]
    public void The_clip_table_matches_the_sound_library_by_name()
    {
        // Both sides are sorted, so declaration order does not matter, but a missing, extra or
        // duplicate name still fails. The music is appended because Effects lists the one-shots
        // alone.
        var library = SoundLibrary.Effects.Select(e => e.Name).Append(SoundLibrary.MusicName).Order();
        Assert.Equal(library, AudioDictionary.ClipNames.Order());
        Assert.Equal(33, Enum.GetValues<AudioType>().Length);
    }

    [Fact]
    public void A_value_outside_the_table_or_a_missing_clip_plays_nothing()
    {
        using var session = new RecordSession();
        // The empty table makes FIREWORK and GAME valid requests that have no clip. The later call
        // turns this round: a filled table, but a number that has no entry.
        var manager = AudioManager.Create(new AudioDictionary());
        manager.PlaySound(AudioType.FIREWORK);
        manager.PlayMusic(BGMType.GAME);
        session.StartAudio().PlaySound((AudioType)33);
        Assert.Empty(session.Audio.OneShots);
        Assert.Empty(session.Audio.MusicStarts);
    }

    [Fact]
    public void Sound_off_mutes_every_effect_but_not_the_music()
    {
        using var session = new RecordSession();
        var manager = session.StartAudio();
        // Set after the manager has started, so the manager must follow the switch while running
        // and not only read it at start-up.
        GameDatabase.SoundDisable = true;

        // Going through the whole enum means that no effect can slip past the switch, whichever
        // path it takes to the output.
        foreach (var type in Enum.GetValues<AudioType>()) { manager.PlaySound(type); }
        manager.PlayMusic(BGMType.GAME);

        Assert.Empty(session.Audio.OneShots);
        Assert.False(manager.Sound!.GameObject.ActiveSelf);
        Assert.Equal(["MusicBattle"], session.Audio.MusicStarts);
    }

    [Fact]
    public void Music_off_at_start_up_keeps_the_source_inactive_and_silent_until_switched_on()
    {
        var prefs = new MemoryPrefs();
        // The value goes into the prefs before the session is built, because the manager has to
        // find the music already off when it starts. A stored -1 reads back as disabled.
        prefs.SetInt("MusicDisable", -1);
        using var session = new RecordSession(prefs: prefs);
        var manager = session.StartAudio();

        // This request comes while the music is off. It must be remembered, because the track is
        // expected below after the switch alone, with no second PlayMusic call.
        manager.PlayMusic(BGMType.GAME);
        Assert.False(manager.Music!.GameObject.ActiveSelf);
        Assert.True(manager.Sound!.GameObject.ActiveSelf);
        Assert.Null(session.Audio.CurrentMusic);

        GameDatabase.MusicDisable = false; // the player switches music on later in the session
        Assert.True(manager.Music.GameObject.ActiveSelf);
        Assert.Equal("MusicBattle", session.Audio.CurrentMusic?.Name);
    }

    [Fact]
    public void Playing_the_same_music_again_does_not_restart_it()
    {
        using var session = new RecordSession();
        var manager = session.StartAudio();
        manager.PlayMusic(BGMType.GAME);
        manager.PlayMusic(BGMType.GAME);
        // Two requests give one recorded start, so asking for the track already playing leaves it
        // running from where it is.
        Assert.Equal(["MusicBattle"], session.Audio.MusicStarts);

        // NONE works as a stop request: the output falls silent and the source lets go of its
        // clip.
        manager.PlayMusic(BGMType.NONE);
        Assert.Null(session.Audio.CurrentMusic);
        Assert.Null(manager.Music!.Clip);
    }

    [Fact]
    public void Switching_music_off_and_on_stops_and_resumes_it_at_once()
    {
        using var session = new RecordSession();
        var manager = session.StartAudio();
        manager.PlayMusic(BGMType.GAME);

        GameDatabase.MusicDisable = true;
        // No frame runs between setting the switch and this check, so the change has to take
        // effect inside the property setter rather than at a later update.
        Assert.Null(session.Audio.CurrentMusic);
        Assert.False(manager.Music!.GameObject.ActiveSelf);

        GameDatabase.MusicDisable = false;
        Assert.Equal("MusicBattle", session.Audio.CurrentMusic?.Name);
        // Resuming reaches the output as a second start of the track, unlike a repeated request,
        // which adds no entry.
        Assert.Equal(["MusicBattle", "MusicBattle"], session.Audio.MusicStarts);
    }

    [Fact]
    public void The_switches_are_remembered_by_the_next_run()
    {
        var prefs = new MemoryPrefs();
        // The block disposes the first session before the next one is built, so the prefs object
        // is the only thing the test itself carries across.
        using (var first = new RecordSession(prefs: prefs))
        {
            first.StartAudio();
            GameDatabase.SoundDisable = true;
            GameDatabase.MusicDisable = true;
        }
        using var next = new RecordSession(prefs: prefs);
        var manager = next.StartAudio();
        Assert.False(manager.Sound!.GameObject.ActiveSelf);
        Assert.False(manager.Music!.GameObject.ActiveSelf);
        manager.PlaySound(AudioType.COMMON_BUTTON_CLICK);
        Assert.Empty(next.Audio.OneShots);
    }

    [Fact]
    public void The_ice_sound_plays_once_per_shot()
    {
        using var session = new RecordSession();
        var manager = session.StartAudio();
        // The first ice sound raises IsIceAudioPlayed, and further ice requests are dropped while
        // it stays raised. The test lowers it by hand to stand for the end of the shot.
        manager.PlaySound(AudioType.ICE_BLAST);
        manager.PlaySound(AudioType.ICE_BLAST); // a second ice bubble changes colour in the same shot
        Assert.Equal(["AudioIceBubbleBlast"], session.Audio.OneShots);

        manager.IsIceAudioPlayed = false; // the shot has settled
        manager.PlaySound(AudioType.ICE_BLAST);
        Assert.Equal(2, session.Audio.OneShots.Count);
    }

    [Fact]
    public void The_manager_registers_itself_survives_scenes_and_belongs_to_its_runtime()
    {
        using var session = new RecordSession();
        // Building a session does not create a manager; Instance is filled once the audio starts.
        Assert.Null(AudioManager.Instance);
        var manager = session.StartAudio();
        Assert.Same(manager, AudioManager.Instance);
        Assert.True(manager.GameObject.SurvivesSceneLoad);

        // Instance follows the newest runtime. It becomes null here although the first session and
        // its manager have not been disposed, so a manager never leaks into another runtime.
        using var other = new GameRuntime();
        Assert.Null(AudioManager.Instance);
    }
}
