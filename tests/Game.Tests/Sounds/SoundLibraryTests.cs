/*
 * Examines the rendered sound library as a listener would: names, loudness, peaks, clip ends, the
 * music's loop point and repeatability. One fixture builds the library and the tests share its
 * clips, so they must only read them. The private helpers turn 16-bit samples into levels or
 * single channels for those checks.
 */
using HexPop.Engine.Audio;
using HexPop.Sounds;
using HexPop.Sounds.Synthesis;

namespace HexPop.Game.Tests.Sounds;

/// <summary>Builds the whole library once for the tests that examine it.</summary>
public sealed class SoundLibraryFixture
{
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = SoundLibrary.Build();
}

public sealed class SoundLibraryTests(SoundLibraryFixture library) : IClassFixture<SoundLibraryFixture>
{
    /// <summary>
    /// Written out here instead of being taken from SoundLibrary, so that renaming or dropping a
    /// clip there fails a test.
    /// </summary>
    private static readonly string[] EffectNames =
    [
        "AudioBubbleBlast", "AudioSettlementBubbleBlast", "AudioSettlementBubbleFly1", "AudioSettlementBubbleFly2",
        "AudioSettlementBubbleFly3", "AudioFirework", "AudioIceBubbleBlast", "AudioShowFailureView",
        "AudioRotateTurntable", "AudioUseBomb", "AudioUseRainbow", "AudioUseLaser", "AudioUseRowDes",
        "AudioBubbleStop", "AudioBubbleReverse", "AudioBombBoom", "AudioRainbowBoom", "AudioLaserBoom",
        "AudioRowDesBoom", "AudioStarArrive", "AudioStarAcquire", "AudioSwitchBubble",
        "AudioBubbleRemainWarning", "AudioShowAdsGetBall", "AudioButtonClick", "AudioGetGold", "AudioGetProp",
        "AudioGetFirstStarWhenSettle", "AudioGetSecondStarWhenSettle", "AudioGetThirdStarWhenSettle",
        "AudioViewOpen", "AudioViewClose", "AudioLevelButtonClicked",
    ];

    private const string Music = "MusicBattle";

    public static TheoryData<string> AllNames => new(EffectNames.Append(Music));

    [Fact]
    public void Library_holds_exactly_the_game_clips_each_under_its_own_name()
    {
        Assert.Equal(EffectNames.Append(Music).Order(), library.Clips.Keys.Order());
        Assert.All(library.Clips, pair => Assert.Equal(pair.Key, pair.Value.Name));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_unclipped_silent_at_its_ends_and_sized_for_its_use(string name)
    {
        var clip = library.Clips[name];
        var samples = clip.Samples;

        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        if (name == Music)
        {
            Assert.Equal(2, clip.Channels);
            Assert.True(clip.Length >= 60, $"music lasts {clip.Length:F1} s");
        }
        else
        {
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Length, 0.03f, 3.5f);
        }
        // -40 dBFS is an RMS of one hundredth of full scale, about 328 in 16-bit steps.
        Assert.True(RmsDb(samples) > -40, $"{name} is nearly silent: {RmsDb(samples):F1} dBFS");
        var ceiling = SoftLimiter.Ceiling * short.MaxValue;
        // Widened to int first, because Math.Abs on a short throws for -32768.
        Assert.All(samples, s => Assert.True(Math.Abs((int)s) <= ceiling, $"{name} has a sample at {s}"));
        if (name != Music)
        {
            // A clip that starts or stops mid-wave clicks every time it plays.
            Assert.InRange(Math.Abs((int)samples[0]), 0, 64);
            // 64 of 32768 is about 0.2 percent of full scale, or -54 dB. The music is exempt
            // because it loops, and its join is tested separately.
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 64);
        }
    }

    [Fact]
    public void Music_loops_without_a_click()
    {
        var clip = library.Clips[Music];
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            // Channels are checked one by one, since a jump in either is heard as a click even
            // when the other is smooth.
            var side = Side(clip, channel);
            double steps = 0;
            for (var i = 1; i < side.Length; i++)
            {
                steps += Math.Abs(side[i] - side[i - 1]);
            }
            var typical = steps / (side.Length - 1);
            // When the track loops, its last frame is followed by its first, so this is the step
            // heard at the join. It is measured against the average step between neighbours: with
            // a typical step of 0.01, anything below 0.03 passes.
            var acrossLoop = Math.Abs(side[0] - side[^1]);
            Assert.True(acrossLoop < 3 * typical, $"step across the loop {acrossLoop:F5}, typical {typical:F5}");
        }
    }

    [Fact]
    public void Music_sits_under_every_effect()
    {
        var music = Loudness(library.Clips[Music]);
        var quietest = EffectNames.Min(n => Loudness(library.Clips[n]));
        // Comparing with the quietest effect covers the others too. If that effect measures -20
        // dB, the music may reach -22 dB at most.
        Assert.True(music <= quietest - 2, $"music {music:F1} dB, quietest effect {quietest:F1} dB");
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        var again = SoundLibrary.Build();
        // Exact equality, with no tolerance, so any randomness in the synthesis has to come from
        // fixed seeds. The key is the failure message and names the clip that differs.
        Assert.All(library.Clips, pair => Assert.True(pair.Value.Samples.AsSpan().SequenceEqual(again[pair.Key].Samples), pair.Key));
    }

    private static double RmsDb(short[] samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        // Dividing by 32768 puts full scale at 0 dB, so quieter clips come out negative.
        return Synth.GainToDb(Math.Sqrt(sum / samples.Length) / 32768);
    }

    private static float[] Side(AudioClip clip, int channel)
    {
        var side = new float[clip.FrameCount];
        for (var i = 0; i < side.Length; i++)
        {
            // Samples are interleaved by frame: in a stereo clip, the right side of frame 3 is at
            // 3 * 2 + 1 = 7.
            side[i] = clip.Samples[i * clip.Channels + channel] / 32768f;
        }
        return side;
    }

    /// <summary>
    /// Loudness takes two sides. For a mono clip Channels - 1 is 0, so the same side is passed
    /// twice.
    /// </summary>
    private static double Loudness(AudioClip clip) => Mastering.Loudness(Side(clip, 0), Side(clip, clip.Channels - 1));
}
