/*
 * Covers the pause screen's sound and music switches and the restart buttons of the pause and
 * retry screens. The switch test builds bare screens over a RecordSession, which lets it read the
 * stored preferences and the sounds played. The restart test needs a real board, so it uses
 * ScreensFixture and looks for both the analytics report and the reloaded level.
 */
using HexPop.Engine.Hosting;
using HexPop.Engine.Storage;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Record;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Level;

namespace HexPop.Game.Tests.Screens;

public sealed class PauseAndRetryTests
{
    /// <summary>
    /// Looks up the icon by the child name PauseView itself defines; a button lacking that child or
    /// its Image fails the test here.
    /// </summary>
    private static Image IconOf(Button button) => button.Transform.Find(PauseView.ToggleIconChild)!.GameObject.GetComponent<Image>()!;

    [Fact]
    public void The_sound_and_music_switches_are_stored_and_take_effect_at_once()
    {
        using var s = new RecordSession();
        var audio = s.StartAudio();
        var host = new HeadlessHost(s.Runtime);
        var ui = BareScreens.Build(s.Runtime);
        host.Step();
        ui.ShowPauseView();
        var pause = ui.PauseView!;
        var sound = pause.SoundButton!;
        Assert.Same(pause.SpriteSoundEnable, IconOf(sound).Sprite);

        sound.OnClick.Invoke();
        // A switch turned off is stored as -1 and one turned on as 1; the 0 passed here is only
        // the fallback for a missing key.
        Assert.Equal(-1, s.Prefs.GetInt(GameKeys.SoundDisable, 0));
        Assert.False(audio.Sound!.GameObject.ActiveSelf);
        Assert.Same(pause.SpriteSoundDisable, IconOf(sound).Sprite);
        // Counted once sound is off, so the equal count further down shows that the music button's
        // click was silent.
        var heard = s.Audio.OneShots.Count;

        pause.MusicButton!.OnClick.Invoke();
        Assert.Equal(-1, s.Prefs.GetInt(GameKeys.MusicDisable, 0));
        Assert.False(audio.Music!.GameObject.ActiveSelf);
        Assert.Same(pause.SpriteMusicDisable, IconOf(pause.MusicButton).Sprite);
        Assert.Equal(heard, s.Audio.OneShots.Count);

        // Shown again from the record when the screen next opens.
        pause.CloseButton!.OnClick.Invoke();
        host.RunSeconds(0.3f);
        Assert.False(pause.GameObject.ActiveSelf);
        // Wiping the icon proves that reopening sets it again from the stored value rather than
        // leaving the old sprite.
        IconOf(sound).Sprite = null;
        ui.ShowPauseView();
        Assert.Same(pause.SpriteSoundDisable, IconOf(sound).Sprite);

        // Starting from off, three clicks give on, off, on. Only the second is made while sound is
        // on, which agrees with the single extra one-shot expected.
        sound.OnClick.Invoke();
        sound.OnClick.Invoke();
        sound.OnClick.Invoke();
        Assert.Equal(1, s.Prefs.GetInt(GameKeys.SoundDisable, 0));
        Assert.True(audio.Sound.GameObject.ActiveSelf);
        Assert.Equal(heard + 1, s.Audio.OneShots.Count);
    }

    /// <summary>
    /// The fixture plays level 1, so an unlock of 1 makes it the newest level and is reported,
    /// while 4 makes it an older one and is not.
    /// </summary>
    [Theory]
    [InlineData("pause", 1, true)]
    [InlineData("pause", 4, false)]
    [InlineData("retry", 1, true)]
    [InlineData("retry", 4, false)]
    public void Restarting_the_newest_level_is_reported_from_the_pause_and_retry_screens(string screen, int maxUnlock, bool reported)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(GameKeys.MaxUnlockLevelNum, maxUnlock);
        using var f = new ScreensFixture(prefs: prefs);
        var name = screen == "pause" ? AnalyticsEventType.ReplayLevelHalfway : AnalyticsEventType.ReplayLevelWhenFailed;
        f.SpendShot();
        Assert.True(f.Board.Host.RunUntil(() => !f.Board.Controller.IsLoseControl, 300));

        if (screen == "pause")
        {
            f.UI.ShowPauseView();
            f.UI.PauseView!.ReplayButton!.OnClick.Invoke();
        }
        else
        {
            f.UI.ShowRetryView();
            f.UI.RetryView!.RetryButton!.OnClick.Invoke();
        }
        f.Seconds(0.3f);

        Assert.Equal(reported ? 1 : 0, f.Analytics.Named(name).Count(p => p[AnalyticsEventKey.LevelNum] == "1" && p.ContainsKey(AnalyticsEventKey.Date)));
        // A full count of 10 shots and an empty cell where the yellow bubble had settled show that
        // the level was really reloaded.
        Assert.True(f.Board.Host.RunUntil(() => f.Board.Creator.RemainShootBubbleNum == 10 && f.Board.At(1, 0) == null, 240));
    }
}
