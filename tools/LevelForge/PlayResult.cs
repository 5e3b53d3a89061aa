using System.Globalization;

namespace HexPop.LevelForge;

/// <summary>One automatic play of a level: won or not, the shots left at the end, the stars earned.</summary>
public readonly record struct PlayResult(int Level, int Run, bool Won, int ShotsLeft, int Stars, int Frames)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Run} {(Won ? 1 : 0)} {ShotsLeft} {Stars} {Frames}");

    public static PlayResult Parse(string line)
    {
        var p = line.Split(' ');
        int I(int k) => int.Parse(p[k], CultureInfo.InvariantCulture);
        return new PlayResult(I(0), I(1), I(2) == 1, I(3), I(4), I(5));
    }
}
