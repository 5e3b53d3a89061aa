namespace HexPop.Reliability.Monkey;

/// <summary>One monkey run: where it started, its seed, the frames it played, and the first broken rule (null: none).</summary>
public sealed record MonkeyResult(string Start, int Seed, int Frames, string? Failure)
{
    /// <summary>The command that plays this run again.</summary>
    public string Repro(float seconds) =>
        FormattableString.Invariant($"dotnet run -c Release --project tools/Reliability -- monkey --start {Start} --seed {Seed} --seconds {seconds}");
}
