/*
 * Tests the building blocks of the synthesizer one at a time: oscillators, envelopes, filters,
 * limiter, mastering, mixing, reverb and plucked string. The usual pattern is to generate a signal
 * with a known answer, run it through one block and measure the result. Oscillate supplies the
 * test tones, Rms measures overall strength and Magnitude the strength of a single frequency.
 * Expected values are ranges where the exact result depends on filter shape or band limiting.
 */
using HexPop.Sounds;
using HexPop.Sounds.Synthesis;

namespace HexPop.Game.Tests.Sounds;

public sealed class SynthesisTests
{
    [Theory]
    [InlineData(Waveform.Sine, 1.0)]
    [InlineData(Waveform.Triangle, 1.0)]
    [InlineData(Waveform.Saw, 1.0)]
    [InlineData(Waveform.Square, 1.0)]
    [InlineData(Waveform.Pulse, 1.5)]
    public void Oscillators_play_their_pitch_at_full_scale_without_offset(Waveform shape, double peak)
    {
        // One second at 441 Hz, which is 100 frames per cycle at 44100 frames a second.
        var wave = Oscillate(shape, 441, Synth.SampleRate, 0.25);

        var rises = 0;
        for (var i = 1; i < wave.Length; i++)
        {
            // Counts upward zero crossings, one per cycle, so about 441 are expected; the range
            // allows for cycles cut off at the ends.
            rises += wave[i - 1] < 0 && wave[i] >= 0 ? 1 : 0;
        }
        Assert.InRange(rises, 439, 442);
        // A pulse that is high for a quarter of the cycle averages -0.5 when it swings between 1
        // and -1. Removing that offset leaves 1.5 and -0.5, hence the peak of 1.5 in its row.
        Assert.InRange(wave.Max(Math.Abs), peak * 0.9, peak * 1.1);
        Assert.InRange(wave.Average(), -0.01, 0.01);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Band_limited_oscillators_keep_their_aliases_low(Waveform shape)
    {
        // At 2.5 kHz the 11th and 13th harmonics fold back to 16.6 and 11.6 kHz; a naive wave has them at about −21 dB.
        var wave = Oscillate(shape, 2500, Synth.SampleRate);
        var fundamental = Magnitude(wave, 2500);
        foreach (var alias in (int[])[16600, 11600])
        {
            Assert.True(Synth.GainToDb(Magnitude(wave, alias) / fundamental) < -30, $"alias at {alias} Hz");
        }
    }

    /// <summary>
    /// The second Adsr is held for 0.02 s with an attack of 0.05 s, so it is released while still
    /// rising.
    /// </summary>
    public static TheoryData<IEnvelope> Envelopes => new()
    {
        new Adsr(0.01, 0.1, 0.6, 0.5, 0.2),
        new Adsr(0.05, 0.1, 0.6, 0.02, 0.1),
        new ExpDecay(0.002, 0.05),
        new ExpDecay(0.002, 0.5, 0.3),
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Envelopes_rise_from_silence_and_fall_back_to_it_smoothly(IEnvelope envelope)
    {
        var frames = Synth.Frames(envelope.Length);
        // Two frames beyond the length are sampled as well, to show that the level stays in range
        // and does not jump after the end.
        var levels = Enumerable.Range(0, frames + 2).Select(i => envelope.Level(Synth.Seconds(i))).ToArray();

        Assert.Equal(0, levels[0]);
        Assert.Equal(0, envelope.Level(envelope.Length));
        Assert.All(levels, l => Assert.InRange(l, 0, 1));
        for (var i = 1; i < levels.Length; i++)
        {
            // A straight rise over 0.01 s takes 441 frames, or about 0.002 per frame, so a change
            // of 0.02 between neighbours means a break in the curve.
            Assert.True(Math.Abs(levels[i] - levels[i - 1]) < 0.02, $"jump at frame {i}");
        }
    }

    [Fact]
    public void Adsr_sustains_while_held_and_a_short_note_releases_from_where_it_got_to()
    {
        var held = new Adsr(0.01, 0.1, 0.5, 1, 0.2);
        Assert.Equal(1, held.Level(0.01), 2);
        Assert.Equal(0.5, held.Level(0.5), 3);

        var tapped = new Adsr(0.1, 0.1, 0.5, 0.02, 0.2);
        // The two times lie on either side of the release at 0.02 s, when the attack of 0.1 s is
        // far from finished. Releasing from the peak or the sustain level would show as a jump
        // here.
        Assert.Equal(tapped.Level(0.0199), tapped.Level(0.0201), 2);
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 1000, 100, 0.95, 1.05)]
    [InlineData(FilterMode.LowPass, 1000, 8000, 0, 0.03)]
    [InlineData(FilterMode.HighPass, 1000, 100, 0, 0.02)]
    [InlineData(FilterMode.HighPass, 1000, 8000, 0.95, 1.05)]
    [InlineData(FilterMode.BandPass, 1000, 1000, 0.95, 1.05)]
    [InlineData(FilterMode.BandPass, 1000, 100, 0, 0.15)]
    [InlineData(FilterMode.BandPass, 1000, 10000, 0, 0.15)]
    public void Biquads_pass_and_stop_what_their_mode_says(FilterMode mode, double cutoff, double tone, double min, double max)
    {
        var wave = Oscillate(Waveform.Sine, tone, Synth.SampleRate);
        new Biquad(mode, cutoff, mode == FilterMode.BandPass ? 1 : 0.7071).Process(wave);
        // The first half second is skipped so that the filter's start-up does not count. Dividing
        // by the RMS of a full-scale sine turns the result into a gain, where 1 means passed
        // unchanged.
        Assert.InRange(Rms(wave.AsSpan(Synth.SampleRate / 2)) / Math.Sqrt(0.5), min, max);
    }

    [Theory]
    [InlineData(true, 100, 0.95, 1.05)]
    [InlineData(true, 10000, 0, 0.15)]
    [InlineData(false, 100, 0, 0.15)]
    [InlineData(false, 10000, 0.9, 1.05)]
    public void One_pole_filters_lean_the_right_way(bool lowPass, double tone, double min, double max)
    {
        var wave = Oscillate(Waveform.Sine, tone, Synth.SampleRate);
        (lowPass ? OnePole.LowPass(1000) : OnePole.HighPass(1000)).Process(wave);
        // The limits are wider than for the biquads because one pole cuts gently: ten times past
        // the cutoff, about a tenth of the tone remains.
        Assert.InRange(Rms(wave.AsSpan(Synth.SampleRate / 2)) / Math.Sqrt(0.5), min, max);
    }

    [Fact]
    public void Soft_limiter_leaves_quiet_samples_alone_and_never_passes_the_ceiling()
    {
        float[] inputs = [0.1f, 0.4f, 0.6f, 0.7f, 1f, 2f, 10f, 1e6f];
        Assert.Equal(0.1f, SoftLimiter.Apply(0.1f));
        Assert.Equal(-0.4f, SoftLimiter.Apply(-0.4f));
        var outputs = inputs.Select(SoftLimiter.Apply).ToArray();
        Assert.All(outputs, y => Assert.True(y <= SoftLimiter.Ceiling));
        // The inputs ascend, so outputs that equal their own sorted copy never decrease. Ties are
        // allowed, since huge inputs may meet at the ceiling.
        Assert.Equal(outputs.Order(), outputs);
        Assert.Equal(-outputs[^1], SoftLimiter.Apply(-1e6f));
    }

    /// <summary>
    /// The amplitudes make mastering work both ways: 0.001 has to be raised a long way to reach its
    /// level and 40 brought down.
    /// </summary>
    [Theory]
    [InlineData(0.001, -20)]
    [InlineData(0.5, -12)]
    [InlineData(40, -18)]
    public void Mastering_brings_a_clip_to_its_level(double amplitude, double level)
    {
        var wave = Oscillate(Waveform.Sine, 440, Synth.SampleRate / 2);
        Mix.Scale(wave, (float)amplitude);
        var pcm = Mastering.ToPcm16(wave, level);
        var back = pcm.Select(s => s / 32768f).ToArray();
        Assert.Equal(level, Mastering.Loudness(back, back), 1);
    }

    [Fact]
    public void Mastering_holds_a_loud_clip_under_the_ceiling()
    {
        var wave = Oscillate(Waveform.Saw, 110, Synth.SampleRate / 2);
        Mix.Scale(wave, 30);
        var pcm = Mastering.ToPcm16(wave, 0);
        // A saw at 30 times full scale with a target of 0 dB drives the signal into the limiter,
        // which must win over the requested level.
        Assert.True(pcm.Max(s => Math.Abs((int)s)) <= SoftLimiter.Ceiling * short.MaxValue);
    }

    [Fact]
    public void Looped_adding_wraps_past_the_end_onto_the_start()
    {
        var loop = new float[4];
        // Starting at slot 3 of 4, the six values land in slots 3, 0, 1, 2, 3 and 0, so slot 0
        // collects 2 and 6 and slot 3 collects 1 and 5.
        Mix.AddLooped(loop, [1, 2, 3, 4, 5, 6], 3);
        Assert.Equal([2f + 6, 3, 4, 1 + 5], loop);
    }

    [Fact]
    public void The_room_has_died_away_before_a_music_window_ends()
    {
        // A single sample of 1 followed by silence makes the output the room's own decay. The
        // buffer is half a second longer than the tail, so the late window fits inside it.
        var impulse = new float[Synth.Frames(BattleMusic.Tail + 0.5)];
        impulse[0] = 1;
        var wet = new float[impulse.Length];
        new Reverb(BattleMusic.RoomSize, BattleMusic.RoomDamping).Process(impulse, wet, 1);
        var early = Rms(wet.AsSpan(0, Synth.Frames(0.3)));
        var late = Rms(wet.AsSpan(Synth.Frames(BattleMusic.Tail - 0.5), Synth.Frames(0.5)));
        Assert.True(Synth.GainToDb(late / early) < -90, $"tail at {Synth.GainToDb(late / early):F0} dB");
    }

    [Fact]
    public void Plucked_string_sounds_at_its_pitch()
    {
        var note = new float[Synth.SampleRate];
        PluckedString.Render(note, 0, 1046.5, 1, 2, 1, 9);
        var wanted = Magnitude(note, 1046.5);
        // A factor of 1.03 is about half a semitone, so a string tuned that far off would fail on
        // one side or the other.
        Assert.True(wanted > 4 * Magnitude(note, 1046.5 * 1.03), "fundamental not where it should be");
        Assert.True(wanted > 4 * Magnitude(note, 1046.5 / 1.03), "fundamental not where it should be");
    }

    private static float[] Oscillate(Waveform shape, double frequency, int frames, double pulseWidth = 0.25)
    {
        var wave = new float[frames];
        var steps = new double[frames];
        // A constant step in cycles per frame holds the pitch steady: 441 Hz at 44100 frames a
        // second gives 0.01.
        Array.Fill(steps, frequency / Synth.SampleRate);
        new Oscillator(shape, pulseWidth).Fill(wave, steps);
        return wave;
    }

    private static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x)
        {
            sum += v * (double)v;
        }
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>Hann-windowed Goertzel: the strength of one frequency in a buffer.</summary>
    private static double Magnitude(float[] x, double frequency)
    {
        var w = 2 * Math.PI * frequency / Synth.SampleRate;
        var c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            // The window fades both ends of the buffer, so a strong fundamental does not spill
            // into the weak frequency being measured.
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / x.Length);
            var s0 = x[i] * window + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Rounding can push the sum slightly below zero, and the square root would then be NaN.
        // The result is not scaled by length, so compare it only between buffers of equal size.
        return Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - c * s1 * s2));
    }
}
