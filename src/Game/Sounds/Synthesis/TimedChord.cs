namespace HexPop.Sounds.Synthesis;

/// <summary>A chord held from <see cref="Start"/> for <see cref="Length"/> beats.</summary>
public readonly record struct TimedChord(double Start, double Length, ChordSymbol Chord);
