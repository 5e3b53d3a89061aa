namespace HexPop.Sounds.Synthesis;

/// <summary>Figures shared by the whole synthesizer: every clip is rendered at one rate.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A silent mono buffer of the given length.</summary>
    public static float[] Buffer(double seconds) => new float[Frames(seconds)];

    public static double Seconds(int frames) => frames / (double)SampleRate;

    public static float DbToGain(double db) => (float)Math.Pow(10, db / 20);

    public static double GainToDb(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-12));
}
