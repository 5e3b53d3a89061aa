using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>The four props: the sound of loading each one, and the sound of it going off.</summary>
public static class PropSounds
{
    /// <summary>A bomb dropped into the launcher: a heavy metal clunk, then the fuse fizzing.</summary>
    public static float[] UseBomb()
    {
        var b = Synth.Buffer(0.65);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(160, 70, 0.08), new ExpDecay(0.001, 0.06, 0.3), 0.9f);
        Voice.Noise(b, 0, new ExpDecay(0.0005, 0.02, 0.1), 0.5f, 101, FilterMode.LowPass, Sweep.Constant(1200));
        Voice.Bell(b, 0, Sweep.Constant(320), 2.76, 2, 0.03, new ExpDecay(0.001, 0.05, 0.25), 0.25f);
        Voice.Noise(b, 0.1, new Adsr(0.05, 0.1, 0.7, 0.38, 0.12), 0.16f, 102, FilterMode.BandPass, Sweep.Constant(3500), 0.8);
        Crackle.Render(b, 0.1, 0.45, 22, 0.25f, 103, 2500, 7000, 0);
        return b;
    }

    /// <summary>The rainbow loaded: a sparkling arpeggio up two octaves of C major, with echoes.</summary>
    public static float[] UseRainbow()
    {
        var b = Synth.Buffer(0.85);
        string[] notes = ["C6", "E6", "G6", "C7", "E7", "G7"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Pitch.Hz(notes[i]);
            Voice.Bell(b, i * 0.045, Sweep.Constant(f), 2, 1.2, 0.04, new ExpDecay(0.001, 0.15, 0.5), 0.35f);
            Voice.Tone(b, i * 0.045, Waveform.Triangle, Sweep.Constant(f / 2), new ExpDecay(0.002, 0.08, 0.3), 0.1f);
        }
        Voice.Noise(b, 0, new Adsr(0.05, 0.1, 0.5, 0.3, 0.2), 0.04f, 111, FilterMode.HighPass, Sweep.Constant(7000));
        new Echo(0.09, 0.35, 0.35, 5000).Process(b);
        Mix.FadeOut(b, 0.1);
        return b;
    }

    /// <summary>The laser loaded: a hum charging upward, its wobble quickening as it fills.</summary>
    public static float[] UseLaser()
    {
        var b = Synth.Buffer(0.7);
        var envelope = new Adsr(0.06, 0.1, 0.9, 0.56, 0.12);
        Voice.Tone(b, 0, Waveform.Saw, new Sweep(110, 440, 0.55), envelope, 0.35f);
        Voice.Tone(b, 0, Waveform.Saw, new Sweep(166, 664, 0.55), envelope, 0.25f);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(220, 880, 0.55), envelope, 0.3f);
        Biquad.ProcessSwept(b, FilterMode.LowPass, new Sweep(400, 3500, 0.6), 2);
        Mix.Tremolo(b, new Sweep(8, 32, 0.6), 0.45);
        return b;
    }

    /// <summary>The row destroyer loaded: two mechanical clicks and a ratcheting whirr winding up.</summary>
    public static float[] UseRowDes()
    {
        var b = Synth.Buffer(0.5);
        foreach (var (at, f) in (ReadOnlySpan<(double, double)>)[(0.0, 2500.0), (0.06, 1800.0)])
        {
            Voice.Noise(b, at, new ExpDecay(0.0003, 0.008, 0.05), 0.6f, (uint)(121 + f), FilterMode.BandPass, Sweep.Constant(f), 3);
            Voice.Tone(b, at, Waveform.Sine, Sweep.Constant(f / 2), new ExpDecay(0.0005, 0.012, 0.05), 0.25f);
        }
        var whirr = Synth.Buffer(0.5);
        Voice.Tone(whirr, 0.08, Waveform.Pulse, new Sweep(80, 200, 0.3), new Adsr(0.03, 0.05, 0.8, 0.3, 0.08), 0.35f, default, 0.25);
        Biquad.LowPass(1500).Process(whirr);
        Mix.Tremolo(whirr, Sweep.Constant(40), 0.6);
        Mix.Add(b, whirr);
        return b;
    }

    /// <summary>The bomb going off: a deep falling thump, rumble, and a noise tail closing down.</summary>
    public static float[] BombBoom()
    {
        var b = Synth.Buffer(1.6);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(120, 38, 0.35), new ExpDecay(0.002, 0.3, 1.4), 1f);
        Voice.Noise(b, 0, new ExpDecay(0.0005, 0.01, 0.06), 0.6f, 131, FilterMode.LowPass, Sweep.Constant(4000));
        Voice.Noise(b, 0, new ExpDecay(0.003, 0.35, 1.5), 0.9f, 132, FilterMode.LowPass, new Sweep(3000, 180, 0.9));
        Voice.Noise(b, 0.01, new ExpDecay(0.01, 0.5, 1.5), 0.8f, 133, FilterMode.LowPass, Sweep.Constant(120));
        Mix.Saturate(b, 1.5f);
        OnePole.HighPass(30).Process(b);
        Reverb.Apply(b, 0.6, 0.6, 0.2);
        Mix.FadeOut(b, 0.2);
        return b;
    }

    /// <summary>The rainbow going off: a bright chord bursting open, shimmering, with sparkles running up.</summary>
    public static float[] RainbowBoom()
    {
        var b = Synth.Buffer(1.4);
        Voice.Noise(b, 0, new ExpDecay(0.001, 0.05, 0.3), 0.3f, 141, FilterMode.HighPass, Sweep.Constant(3000));
        string[] chord = ["C5", "E5", "G5", "D6", "E6", "G6"];
        var shimmer = Synth.Buffer(1.4);
        foreach (var note in chord)
        {
            var f = Pitch.Hz(note);
            Voice.Bell(b, 0, Sweep.Constant(f), 1, 2, 0.1, new ExpDecay(0.002, 0.35, 1.2), 0.2f);
            Voice.Tone(shimmer, 0, Waveform.Saw, Sweep.Constant(f * 1.003), new Adsr(0.02, 0.3, 0.5, 0.7, 0.4), 0.07f);
        }
        Biquad.LowPass(3000).Process(shimmer);
        Mix.Tremolo(shimmer, Sweep.Constant(7), 0.5);
        Mix.Add(b, shimmer);
        string[] run = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7", "A7"];
        for (var i = 0; i < run.Length; i++)
        {
            Voice.Bell(b, 0.05 + i * 0.04, Sweep.Constant(Pitch.Hz(run[i])), 2, 1, 0.03, new ExpDecay(0.001, 0.08, 0.3), 0.12f);
        }
        Reverb.Apply(b, 0.7, 0.4, 0.35);
        Mix.FadeOut(b, 0.2);
        return b;
    }

    /// <summary>The laser firing: a bright zap diving from high to low, with a crackle of static.</summary>
    public static float[] LaserBoom()
    {
        var b = Synth.Buffer(0.5);
        Voice.Tone(b, 0, Waveform.Square, new Sweep(2400, 160, 0.25), new ExpDecay(0.001, 0.1, 0.48), 0.3f);
        Voice.Tone(b, 0, Waveform.Saw, new Sweep(1800, 120, 0.3), new ExpDecay(0.001, 0.12, 0.48), 0.25f);
        Voice.Noise(b, 0, new ExpDecay(0.001, 0.05, 0.3), 0.2f, 151, FilterMode.BandPass, new Sweep(6000, 800, 0.25), 1);
        Biquad.LowPass(7000).Process(b);
        return b;
    }

    /// <summary>The row destroyer: a wide swoosh sweeping up and away across the board.</summary>
    public static float[] RowDesBoom()
    {
        var b = Synth.Buffer(0.9);
        Voice.Noise(b, 0, new Adsr(0.12, 0.1, 0.9, 0.35, 0.15), 0.8f, 161, FilterMode.BandPass, new Sweep(300, 5000, 0.5), 1.5);
        Voice.Noise(b, 0.35, new Adsr(0.05, 0.1, 0.7, 0.25, 0.25), 0.6f, 162, FilterMode.BandPass, new Sweep(5000, 900, 0.5), 1.5);
        Voice.Tone(b, 0, Waveform.Triangle, new Sweep(60, 90, 0.5), new Adsr(0.1, 0.2, 0.6, 0.4, 0.3), 0.3f);
        Biquad.LowPass(8000).Process(b);
        return b;
    }
}
