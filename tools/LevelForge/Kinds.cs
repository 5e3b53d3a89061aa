namespace HexPop.LevelForge;

/// <summary>Kind numbers as level files write them (entries of the kind table, counting from 1).</summary>
public static class Kinds
{
    public const int Blue = 1;
    public const int Green = 2;
    public const int Red = 3;
    public const int Yellow = 4;
    public const int Purple = 5;

    /// <summary>Flying-saucer colour of an ordinary colour (1–5).</summary>
    public static int Saucer(int colour) => colour + 5;

    public const int Ice = 21;
    public const int BlackHole = 22;
    public const int Bug = 23;
    public const int Variational = 24;
    public const int Add = 25;
    public const int Sub = 26;

    /// <summary>Highest kind a map may hold: the props that follow are never laid out.</summary>
    public const int LastMapKind = 26;

    /// <summary>The two-colour kinds 11–20 by their pair of ordinary colours.</summary>
    private static readonly (int A, int B)[] Pairs =
    [
        (Red, Yellow), (Red, Green), (Red, Blue), (Red, Purple), (Yellow, Green),
        (Yellow, Blue), (Yellow, Purple), (Green, Blue), (Green, Purple), (Blue, Purple),
    ];

    /// <summary>The two-colour kind of two different ordinary colours.</summary>
    public static int TwoColour(int a, int b)
    {
        for (var i = 0; i < Pairs.Length; i++)
        {
            if (Pairs[i] == (a, b) || Pairs[i] == (b, a)) { return 11 + i; }
        }
        throw new ArgumentException($"no two-colour kind for {a} and {b}");
    }

    /// <summary>The ordinary colours a kind counts as for matching (none for obstacles and specials).</summary>
    public static int[] ColoursOf(int kind) => kind switch
    {
        >= 1 and <= 5 => [kind],
        >= 6 and <= 10 => [kind - 5],
        >= 11 and <= 20 => [Pairs[kind - 11].A, Pairs[kind - 11].B],
        _ => [],
    };

    /// <summary>Whether the player can be dealt this kind (BORN entries must be one of these).</summary>
    public static bool IsShootable(int kind) => kind is >= 1 and <= 5;
}
