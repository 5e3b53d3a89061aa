using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>Buttons, popups and the game's alerts.</summary>
public static class InterfaceSounds
{
    /// <summary>A crisp, tiny click.</summary>
    public static float[] ButtonClick()
    {
        var b = Synth.Buffer(0.045);
        Voice.Noise(b, 0, new ExpDecay(0.0002, 0.0025, 0.02), 0.5f, 301, FilterMode.HighPass, Sweep.Constant(3000));
        Voice.Tone(b, 0, Waveform.Sine, Sweep.Constant(1800), new ExpDecay(0.0003, 0.008, 0.045), 0.35f);
        return b;
    }

    /// <summary>A level on the map: a warm plucked string with a soft bell in it.</summary>
    public static float[] LevelButtonClicked()
    {
        var b = Synth.Buffer(0.45);
        var f = Pitch.Hz("G5");
        PluckedString.Render(b, 0, f, 0.45, 0.5, 0.6f, 311, 0.5);
        Voice.Bell(b, 0, Sweep.Constant(f), 1, 0.8, 0.05, new ExpDecay(0.001, 0.1, 0.4), 0.2f);
        return b;
    }

    /// <summary>A popup opening: a soft swoosh rising.</summary>
    public static float[] ViewOpen() => Swoosh(500, 2800, 320, 560, 321);

    /// <summary>A popup closing: the same swoosh falling.</summary>
    public static float[] ViewClose() => Swoosh(2800, 500, 560, 320, 322);

    /// <summary>Ten shots left: two tones, high-low twice, soft enough not to nag.</summary>
    public static float[] BubbleRemainWarning()
    {
        var b = Synth.Buffer(0.75);
        double[] tones = [Pitch.Hz("A5"), Pitch.Hz("E5"), Pitch.Hz("A5"), Pitch.Hz("E5")];
        for (var i = 0; i < tones.Length; i++)
        {
            var envelope = new Adsr(0.008, 0.04, 0.6, 0.12, 0.05);
            Voice.Tone(b, i * 0.17, Waveform.Triangle, Sweep.Constant(tones[i]), envelope, 0.45f);
            Voice.Tone(b, i * 0.17, Waveform.Pulse, Sweep.Constant(tones[i]), envelope, 0.12f, default, 0.25);
        }
        Biquad.LowPass(2500).Process(b);
        return b;
    }

    /// <summary>The extra-shots offer: a bright little "ta-da" — a quick triplet up to a held high note with a sparkle.</summary>
    public static float[] ShowAdsGetBall()
    {
        var b = Synth.Buffer(1.0);
        string[] run = ["G5", "C6", "E6"];
        for (var i = 0; i < run.Length; i++)
        {
            Mallet(b, i * 0.08, Pitch.Hz(run[i]), 0.2, 0.35f);
        }
        Mallet(b, 0.24, Pitch.Hz("G6"), 0.6, 0.4f);
        Voice.Bell(b, 0.3, Sweep.Constant(Pitch.Hz("C8")), 2, 0.8, 0.03, new ExpDecay(0.001, 0.08, 0.3), 0.1f);
        new Echo(0.12, 0.25, 0.25, 4000).Process(b);
        Mix.FadeOut(b, 0.1);
        return b;
    }

    /// <summary>
    /// The level lost: a gentle sigh of an "aww", two voices sliding down together through a vowel-like
    /// filter, with a wobble at the end.
    /// </summary>
    public static float[] ShowFailureView()
    {
        var b = Synth.Buffer(1.6);
        var envelope = new Adsr(0.08, 0.2, 0.8, 1.1, 0.35);
        var vibrato = new Vibrato(5, 0.015, 0.3);
        Voice.Tone(b, 0, Waveform.Saw, new Sweep(494, 330, 1.0), envelope, 0.4f, vibrato);
        Voice.Tone(b, 0.02, Waveform.Saw, new Sweep(415, 277, 1.0), envelope, 0.25f, vibrato);
        // An open "aw" vowel: two resonances, mixed with a little of the dark raw voice.
        var first = (float[])b.Clone();
        var second = (float[])b.Clone();
        Biquad.BandPass(650, 4).Process(first);
        Biquad.BandPass(1000, 5).Process(second);
        Biquad.LowPass(800).Process(b);
        Mix.Scale(b, 0.3f);
        Mix.Add(b, first, 0, 1f);
        Mix.Add(b, second, 0, 0.6f);
        Reverb.Apply(b, 0.4, 0.5, 0.25);
        Mix.FadeOut(b, 0.15);
        return b;
    }

    private static float[] Swoosh(double fromCutoff, double toCutoff, double fromPitch, double toPitch, uint seed)
    {
        var b = Synth.Buffer(0.26);
        Voice.Noise(b, 0, new Adsr(0.08, 0.05, 0.8, 0.16, 0.09), 0.5f, seed, FilterMode.BandPass, new Sweep(fromCutoff, toCutoff, 0.22), 0.9);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(fromPitch, toPitch, 0.22), new Adsr(0.06, 0.05, 0.8, 0.14, 0.1), 0.15f);
        return b;
    }

    private static void Mallet(Span<float> b, double at, double f, double ring, float gain)
    {
        Voice.Bell(b, at, Sweep.Constant(f), 1, 1.8, 0.04, new ExpDecay(0.002, ring * 0.4, ring), gain);
        Voice.Tone(b, at, Waveform.Sine, Sweep.Constant(f * 4), new ExpDecay(0.001, 0.015), gain * 0.12f);
    }
}
