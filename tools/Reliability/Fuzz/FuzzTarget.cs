namespace HexPop.Reliability.Fuzz;

/// <summary>
/// One kind of file the game reads: the shipped or typical texts it is fuzzed from, and the check of one text,
/// which gives the outcome and, for a fault, what was wrong (an exception escaping the reader is a fault too).
/// </summary>
public sealed record FuzzTarget(string Name, IReadOnlyList<string> Seeds, Func<string, (FuzzOutcome Outcome, string? Fault)> Check);
