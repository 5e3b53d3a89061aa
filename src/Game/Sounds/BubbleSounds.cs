using HexPop.Sounds.Synthesis;

namespace HexPop.Sounds;

/// <summary>The bubbles themselves: bursting, flying, settling, bouncing and swapping.</summary>
public static class BubbleSounds
{
    /// <summary>
    /// A soft pop: the skin's tick, then the little air pocket ringing upward as it closes — the
    /// "bloop" of a real bubble. Short, because chains of them play back to back.
    /// </summary>
    public static float[] BubbleBlast()
    {
        var b = Synth.Buffer(0.12);
        Voice.Noise(b, 0, new ExpDecay(0.0004, 0.004, 0.025), 0.45f, 11, FilterMode.BandPass, Sweep.Constant(2600), 1.2);
        Voice.Tone(b, 0.002, Waveform.Sine, new Sweep(520, 1050, 0.05), new ExpDecay(0.002, 0.026, 0.11), 0.8f);
        Voice.Tone(b, 0.002, Waveform.Sine, new Sweep(1040, 2100, 0.05), new ExpDecay(0.001, 0.012, 0.06), 0.15f);
        Biquad.LowPass(7000).Process(b);
        return b;
    }

    /// <summary>The victory pop: the same bloop pitched up, with a glint on top.</summary>
    public static float[] SettlementBubbleBlast()
    {
        var b = Synth.Buffer(0.18);
        Voice.Noise(b, 0, new ExpDecay(0.0003, 0.004, 0.025), 0.5f, 12, FilterMode.BandPass, Sweep.Constant(4200), 1.2);
        Voice.Tone(b, 0.002, Waveform.Sine, new Sweep(760, 1500, 0.045), new ExpDecay(0.002, 0.03, 0.13), 0.8f);
        Voice.Bell(b, 0.01, Sweep.Constant(Pitch.Hz("E7")), 2, 1.2, 0.03, new ExpDecay(0.001, 0.04, 0.17), 0.22f);
        return b;
    }

    /// <summary>A rising "whee" with a breath of air; the three variants differ in pitch, length and warble.</summary>
    public static float[] SettlementBubbleFly(int variant)
    {
        var (low, high, length, warble) = variant switch
        {
            1 => (440.0, 1320.0, 0.34, 0.0),
            2 => (523.0, 1570.0, 0.40, 9.0),
            _ => (392.0, 1760.0, 0.46, 13.0),
        };
        var b = Synth.Buffer(length);
        var envelope = new Adsr(0.03, 0.12, 0.7, length - 0.09, 0.09);
        var pitch = new Sweep(low, high, length * 0.8);
        var vibrato = warble > 0 ? new Vibrato(warble, 0.015, 0.05) : Vibrato.None;
        Voice.Tone(b, 0, Waveform.Sine, pitch, envelope, 0.6f, vibrato);
        Voice.Tone(b, 0, Waveform.Triangle, pitch, envelope, 0.15f, vibrato);
        Voice.Noise(b, 0, envelope, 0.12f, (uint)(20 + variant), FilterMode.BandPass, new Sweep(1500, 5000, length), 1.5);
        return b;
    }

    /// <summary>A shot settling into place: a soft, low knock with a faint tick.</summary>
    public static float[] BubbleStop()
    {
        var b = Synth.Buffer(0.09);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(240, 120, 0.03), new ExpDecay(0.001, 0.022, 0.09), 0.8f);
        Voice.Noise(b, 0, new ExpDecay(0.0003, 0.004, 0.02), 0.3f, 31, FilterMode.LowPass, Sweep.Constant(2500));
        return b;
    }

    /// <summary>A bounce off the wall: a tiny springy boing with a brush of air.</summary>
    public static float[] BubbleReverse()
    {
        var b = Synth.Buffer(0.16);
        Voice.Tone(b, 0, Waveform.Sine, new Sweep(380, 560, 0.04), new ExpDecay(0.002, 0.045, 0.16), 0.6f, new Vibrato(28, 0.04));
        Voice.Noise(b, 0, new Adsr(0.01, 0.03, 0.3, 0.05, 0.06), 0.15f, 41, FilterMode.BandPass, new Sweep(900, 2500, 0.1), 1);
        return b;
    }

    /// <summary>Swapping the loaded and spare bubbles: a quick swish and a blip.</summary>
    public static float[] SwitchBubble()
    {
        var b = Synth.Buffer(0.16);
        Voice.Noise(b, 0, new Adsr(0.015, 0.04, 0.4, 0.07, 0.06), 0.5f, 51, FilterMode.BandPass, new Sweep(1200, 4500, 0.12), 1.2);
        Voice.Tone(b, 0.02, Waveform.Sine, new Sweep(700, 1000, 0.04), new ExpDecay(0.001, 0.03, 0.13), 0.2f);
        return b;
    }

    /// <summary>An ice bubble shattering: a glassy crunch, splinters, and a cold ringing chord.</summary>
    public static float[] IceBubbleBlast()
    {
        var b = Synth.Buffer(0.8);
        Voice.Noise(b, 0, new ExpDecay(0.0005, 0.025, 0.15), 0.4f, 61, FilterMode.HighPass, Sweep.Constant(4000));
        Crackle.Render(b, 0.005, 0.14, 28, 0.5f, 62, 3500, 9000, 1.5);
        string[] chord = ["G6", "D7", "G7", "B7"];
        for (var i = 0; i < chord.Length; i++)
        {
            Voice.Bell(b, 0.01 + 0.018 * i, Sweep.Constant(Pitch.Hz(chord[i])), 3.5, 1.5, 0.05, new ExpDecay(0.001, 0.16, 0.55), 0.18f);
        }
        Reverb.Apply(b, 0.5, 0.3, 0.35);
        Mix.FadeOut(b, 0.1);
        return b;
    }
}
