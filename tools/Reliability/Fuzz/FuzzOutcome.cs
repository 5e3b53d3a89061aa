namespace HexPop.Reliability.Fuzz;

/// <summary>What one fuzzed file came to: taken, refused with the documented error, or a fault of the reader.</summary>
public enum FuzzOutcome
{
    Accepted,
    Refused,
    Fault,
}
