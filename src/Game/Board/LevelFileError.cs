namespace HexPop.Board;

/// <summary>Why a level file cannot be laid out: the line (from 1) and what is wrong there.</summary>
public sealed record LevelFileError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}
