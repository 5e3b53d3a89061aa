using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>Stars, coins, props, the celebration and the lucky wheel.</summary>
public static class RewardSounds
{
    /// <summary>A firework: the burst's boom, then sparks crackling and thinning out, echoing off the sky.</summary>
    public static float[] Firework()
    {
        var b = Synth.Buffer(2.0);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(90, 40, 0.25), new ExpDecay(0.003, 0.18, 1.0), 0.9f);
        Voice.Noise(b, 0, new ExpDecay(0.002, 0.15, 0.9), 0.6f, 201, FilterMode.LowPass, new Sweep(2500, 300, 0.4));
        Crackle.Render(b, 0.12, 1.6, 130, 0.35f, 202, 2000, 8000, 1.2);
        new Echo(0.18, 0.3, 0.3, 3000).Process(b);
        Reverb.Apply(b, 0.5, 0.5, 0.15);
        Mix.FadeOut(b, 0.25);
        return b;
    }

    /// <summary>The star display appearing: two light, soft bell notes.</summary>
    public static float[] StarArrive()
    {
        var b = Synth.Buffer(0.65);
        Voice.Bell(b, 0, Sweep.Constant(Pitch.Hz("E6")), 3, 0.8, 0.08, new ExpDecay(0.001, 0.14, 0.5), 0.3f);
        Voice.Bell(b, 0.07, Sweep.Constant(Pitch.Hz("B6")), 3, 0.8, 0.08, new ExpDecay(0.001, 0.14, 0.5), 0.25f);
        Reverb.Apply(b, 0.4, 0.4, 0.3);
        Mix.FadeOut(b, 0.1);
        return b;
    }

    /// <summary>A star earned: a quick bright arpeggio with a shimmer over it.</summary>
    public static float[] StarAcquire()
    {
        var b = Synth.Buffer(0.9);
        string[] notes = ["G6", "C7", "E7"];
        for (var i = 0; i < notes.Length; i++)
        {
            Voice.Bell(b, i * 0.05, Sweep.Constant(Pitch.Hz(notes[i])), 2, 1.5, 0.05, new ExpDecay(0.001, 0.2, 0.7), 0.3f);
        }
        Voice.Noise(b, 0.05, new ExpDecay(0.01, 0.15, 0.6), 0.05f, 211, FilterMode.HighPass, Sweep.Constant(8000));
        Reverb.Apply(b, 0.5, 0.4, 0.3);
        Mix.FadeOut(b, 0.12);
        return b;
    }

    /// <summary>Coins: the classic two-note ding with a metallic edge, and a few more coins clinking after.</summary>
    public static float[] GetGold()
    {
        var b = Synth.Buffer(0.8);
        Coin(b, 0, Pitch.Hz("B6"), 0.5f, 0.08);
        Coin(b, 0.07, Pitch.Hz("E7"), 0.55f, 0.35);
        var random = new WhiteNoise(221);
        for (var i = 0; i < 6; i++)
        {
            var at = 0.15 + 0.3 * random.NextUnit();
            Coin(b, at, 3000 + 2000 * random.NextUnit(), 0.08f, 0.05);
        }
        Mix.FadeOut(b, 0.1);
        return b;
    }

    /// <summary>A prop earned: a short brassy fanfare up the chord, landing on a full chord with a bell on top.</summary>
    public static float[] GetProp()
    {
        var b = Synth.Buffer(1.15);
        string[] run = ["C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++)
        {
            Brass(b, i * 0.09, Pitch.Hz(run[i]), 0.07, 0.35f);
        }
        foreach (var note in (string[])["C5", "E5", "G5", "C6"])
        {
            Brass(b, 0.27, Pitch.Hz(note), 0.45, 0.22f);
        }
        Voice.Bell(b, 0.27, Sweep.Constant(Pitch.Hz("C7")), 2, 1.5, 0.06, new ExpDecay(0.001, 0.25, 0.8), 0.18f);
        Reverb.Apply(b, 0.4, 0.5, 0.2);
        Mix.FadeOut(b, 0.12);
        return b;
    }

    /// <summary>
    /// The victory screen's stars, one to three: each lands with a soft thump, rings a bell a step higher
    /// up the C major chord and blooms a chord under it; the third is lower in the thump, fuller, with
    /// a sparkling run and a longer ring.
    /// </summary>
    public static float[] StarWhenSettle(int star)
    {
        var (bell, chord, length) = star switch
        {
            1 => ("E6", (string[])["C5", "E5", "G5"], 0.9),
            2 => ("G6", (string[])["E5", "G5", "C6"], 1.0),
            _ => ("C7", (string[])["C4", "G5", "C6", "E6"], 1.6),
        };
        var grand = star >= 3;
        var b = Synth.Buffer(length);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(grand ? 160 : 220, grand ? 55 : 90, 0.1), new ExpDecay(0.002, grand ? 0.12 : 0.07, 0.4), 0.6f);
        Voice.Bell(b, 0.01, Sweep.Constant(Pitch.Hz(bell)), 2, 2, 0.08, new ExpDecay(0.001, grand ? 0.45 : 0.25, length - 0.05), 0.35f);
        foreach (var note in chord)
        {
            Voice.Tone(b, 0.01, Waveform.Triangle, Sweep.Constant(Pitch.Hz(note)), new Adsr(0.03, 0.2, 0.5, length * 0.45, length * 0.45), grand ? 0.12f : 0.1f);
        }
        if (grand)
        {
            string[] run = ["G6", "C7", "E7", "G7", "C8"];
            for (var i = 0; i < run.Length; i++)
            {
                Voice.Bell(b, 0.12 + i * 0.05, Sweep.Constant(Pitch.Hz(run[i])), 2, 1, 0.03, new ExpDecay(0.001, 0.1, 0.4), 0.1f);
            }
        }
        Reverb.Apply(b, grand ? 0.7 : 0.5, 0.4, grand ? 0.35 : 0.25);
        Mix.FadeOut(b, 0.15);
        return b;
    }

    /// <summary>The lucky wheel spinning down: plastic ticks, fast at first, slowing as the pointer catches each peg.</summary>
    public static float[] RotateTurntable()
    {
        const double spin = 2.5;
        var b = Synth.Buffer(spin + 0.1);
        var tick = 0;
        for (var t = 0.0; t < spin; tick++)
        {
            var level = 0.5f + 0.1f * (tick % 2);
            Voice.Noise(b, t, new ExpDecay(0.0003, 0.006, 0.03), level, (uint)(231 + tick), FilterMode.BandPass, Sweep.Constant(3200), 2);
            Voice.Tone(b, t, Waveform.Sine, Sweep.Constant(1900), new ExpDecay(0.0005, 0.01, 0.05), level * 0.5f);
            // Friction: the gap between ticks grows as the wheel slows.
            var x = t / spin;
            t += 0.045 + 0.255 * x * x;
        }
        Voice.Noise(b, 0, new Adsr(0.05, 1.0, 0.3, 1.5, 0.8), 0.05f, 239, FilterMode.BandPass, Sweep.Constant(600), 0.8);
        return b;
    }

    private static void Coin(Span<float> b, double at, double f, float gain, double tau)
    {
        Voice.Bell(b, at, Sweep.Constant(f), 1, 1.2, 0.05, new ExpDecay(0.0005, tau), gain);
        Voice.Tone(b, at, Waveform.Sine, Sweep.Constant(f * 2.76), new ExpDecay(0.0005, tau * 0.3), gain * 0.3f);
    }

    private static void Brass(Span<float> b, double at, double f, double hold, float gain)
    {
        var note = Synth.Buffer(hold + 0.25);
        var envelope = new Adsr(0.015, 0.08, 0.7, hold, 0.2);
        Voice.Tone(note, 0, Waveform.Pulse, Sweep.Constant(f), envelope, gain, new Vibrato(5.5, 0.003, 0.1), 0.3);
        Voice.Tone(note, 0, Waveform.Triangle, Sweep.Constant(f), envelope, gain * 0.6f);
        // The brassy bite: the filter opens on the attack and closes a little as the note settles.
        Biquad.ProcessSwept(note, FilterMode.LowPass, new Sweep(4000, 1800, 0.15), 1);
        Mix.Add(b, note, Synth.Frames(at));
    }
}
