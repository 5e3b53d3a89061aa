namespace HexPop.Sounds.Synthesis;

/// <summary>One note of a part; start and length in beats.</summary>
public readonly record struct Note(double Start, double Length, int Midi, float Velocity = 1);
