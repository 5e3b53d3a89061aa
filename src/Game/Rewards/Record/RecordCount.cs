namespace HexPop.Rewards.Record;

/// <summary>
/// The rule of every count the record holds: never below 0, never past its top. A negative count in the file is
/// damaged and reads as 0; a write that ran past the top of an int (it wrapped round to a negative) keeps the top.
/// </summary>
public static class RecordCount
{
    public static int Read(int stored, int max = int.MaxValue) => stored < 0 ? 0 : Math.Min(stored, max);

    /// <summary>
    /// What to store when <paramref name="written"/> replaces <paramref name="current"/> by adding or taking a
    /// non-negative amount: only a sum that wrapped can land more than 2^31 below the count it started from, so
    /// that one saturates at the top and any other negative result (taking more than there was) stops at 0.
    /// </summary>
    public static int Saturate(int current, int written, int max = int.MaxValue)
    {
        if (written >= 0) { return Math.Min(written, max); }
        return written < (long)current - (1L << 31) ? max : 0;
    }
}
