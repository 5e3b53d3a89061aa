using System.Globalization;

namespace HexPop.LevelForge;

/// <summary>
/// One automatic play of a level: won or not, the shots left at the end, the stars earned, and the fewest shots left
/// at any moment before the board was cleared (below the end's count when a bubble gave shots back on the way).
/// </summary>
public readonly record struct PlayResult(int Level, int Run, bool Won, int ShotsLeft, int Stars, int Frames, int FewestLeft)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Run} {(Won ? 1 : 0)} {ShotsLeft} {Stars} {Frames} {FewestLeft}");

    public static PlayResult Parse(string line)
    {
        var p = line.Split(' ');
        int I(int k) => int.Parse(p[k], CultureInfo.InvariantCulture);
        return new PlayResult(I(0), I(1), I(2) == 1, I(3), I(4), I(5), I(6));
    }
}
