using System.Collections.Frozen;
using HexPop.Engine.Audio;
using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>
/// Every sound of the game, synthesized at start-up: the effect clips and the in-level music, each named
/// after the audio manager's clip field. Clips render in parallel, the longest (the music) first; the
/// output is the same on every run.
/// </summary>
/// <remarks>
/// Mix levels are the RMS of each clip's loudest 50 ms. Big moments (booms, fireworks, the third star)
/// sit near −13 dBFS; everyday play sounds lower, since bursts come in chains; small UI ticks lower still;
/// the music well under all of them. Peaks stay under −3 dBFS whatever the level.
/// </remarks>
public static class SoundLibrary
{
    public const string MusicName = "MusicBattle";
    public const double MusicLevel = -23;

    public static IReadOnlyList<SoundRecipe> Effects { get; } =
    [
        new("AudioBubbleBlast", BubbleSounds.BubbleBlast, -17),
        new("AudioSettlementBubbleBlast", BubbleSounds.SettlementBubbleBlast, -16),
        new("AudioSettlementBubbleFly1", () => BubbleSounds.SettlementBubbleFly(1), -19),
        new("AudioSettlementBubbleFly2", () => BubbleSounds.SettlementBubbleFly(2), -19),
        new("AudioSettlementBubbleFly3", () => BubbleSounds.SettlementBubbleFly(3), -19),
        new("AudioFirework", RewardSounds.Firework, -13),
        new("AudioIceBubbleBlast", BubbleSounds.IceBubbleBlast, -16),
        new("AudioShowFailureView", InterfaceSounds.ShowFailureView, -15),
        new("AudioRotateTurntable", RewardSounds.RotateTurntable, -18),
        new("AudioUseBomb", PropSounds.UseBomb, -15),
        new("AudioUseRainbow", PropSounds.UseRainbow, -16),
        new("AudioUseLaser", PropSounds.UseLaser, -16),
        new("AudioUseRowDes", PropSounds.UseRowDes, -16),
        new("AudioBubbleStop", BubbleSounds.BubbleStop, -19),
        new("AudioBubbleReverse", BubbleSounds.BubbleReverse, -19),
        new("AudioBombBoom", PropSounds.BombBoom, -12),
        new("AudioRainbowBoom", PropSounds.RainbowBoom, -14),
        new("AudioLaserBoom", PropSounds.LaserBoom, -14),
        new("AudioRowDesBoom", PropSounds.RowDesBoom, -14),
        new("AudioStarArrive", RewardSounds.StarArrive, -17),
        new("AudioStarAcquire", RewardSounds.StarAcquire, -15),
        new("AudioSwitchBubble", BubbleSounds.SwitchBubble, -19),
        new("AudioBubbleRemainWarning", InterfaceSounds.BubbleRemainWarning, -16),
        new("AudioShowAdsGetBall", InterfaceSounds.ShowAdsGetBall, -15),
        new("AudioButtonClick", InterfaceSounds.ButtonClick, -18),
        new("AudioGetGold", RewardSounds.GetGold, -15),
        new("AudioGetProp", RewardSounds.GetProp, -14),
        new("AudioGetFirstStarWhenSettle", () => RewardSounds.StarWhenSettle(1), -15),
        new("AudioGetSecondStarWhenSettle", () => RewardSounds.StarWhenSettle(2), -14),
        new("AudioGetThirdStarWhenSettle", () => RewardSounds.StarWhenSettle(3), -13),
        new("AudioViewOpen", InterfaceSounds.ViewOpen, -20),
        new("AudioViewClose", InterfaceSounds.ViewClose, -20),
        new("AudioLevelButtonClicked", InterfaceSounds.LevelButtonClicked, -17),
    ];

    /// <summary>Renders every clip, keyed by clip name.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Build()
    {
        var clips = new AudioClip[Effects.Count + 1];
        Parallel.For(0, clips.Length, i => clips[i] = i == 0 ? BuildMusic() : BuildEffect(Effects[i - 1]));
        return clips.ToFrozenDictionary(c => c.Name);
    }

    public static AudioClip BuildEffect(SoundRecipe recipe) =>
        new(recipe.Name, Mastering.ToPcm16(recipe.Render(), recipe.Level), Synth.SampleRate);

    public static AudioClip BuildMusic()
    {
        var (left, right) = BattleMusic.Render();
        return new AudioClip(MusicName, Mastering.ToPcm16(left, right, MusicLevel), Synth.SampleRate, 2);
    }
}
