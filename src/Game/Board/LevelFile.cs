namespace HexPop.Board;

/// <summary>A parsed level: the map of kind numbers and the lists that decorate it.</summary>
public sealed class LevelFile
{
    public const int Columns = 11;
    public const int Rows = 70;

    /// <summary>Kind number per cell index (row × 11 + column); 0 or less is empty.</summary>
    public int[] Map { get; } = new int[Rows * Columns];

    public List<int> Cobwebs { get; } = [];
    public List<int> Spiders { get; } = [];

    /// <summary>Ghost cells and their start state (1: intangible).</summary>
    public Dictionary<int, int> Ghosts { get; } = [];

    public int FirstLineOffset { get; set; }

    /// <summary>Shots the file gives; 0 when it gives none.</summary>
    public int ShootBubbleNum { get; set; }

    /// <summary>Deal number → kind number.</summary>
    public Dictionary<int, int> Born { get; } = [];

    /// <summary>Number of map rows the file wrote.</summary>
    public int RowCount { get; set; }
}
