using System.Text;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Support;

/// <summary>A level text drawn cell by cell: kinds placed at (row, column), written with the shipped kind numbers.</summary>
internal sealed class LevelGrid(int rows, int shots = 20)
{
    private readonly int[,] _cells = new int[rows, 11];
    private readonly List<string> _keywords = [];

    /// <summary>Places a kind in a cell; null empties it.</summary>
    public BubbleType? this[int row, int column]
    {
        set => _cells[row, column] = value is { } kind ? BoardFixture.N(kind) : 0;
    }

    /// <summary>Fills a whole row with one kind.</summary>
    public LevelGrid FillRow(int row, BubbleType kind)
    {
        for (var c = 0; c < 11; c++) { this[row, c] = kind; }
        return this;
    }

    /// <summary>Adds a keyword line ("GHOSTS 26-1", "FIRST_LINE_OFFSET 1").</summary>
    public LevelGrid With(string keywordLine)
    {
        _keywords.Add(keywordLine);
        return this;
    }

    /// <summary>The cell index a level file uses for (row, column).</summary>
    public static int Index(int row, int column) => row * 11 + column;

    public override string ToString()
    {
        var text = new StringBuilder().Append("SHOOT_BUBBLE_NUM ").Append(shots).Append('\n');
        foreach (var line in _keywords) { text.Append(line).Append('\n'); }
        for (var r = 0; r < _cells.GetLength(0); r++)
        {
            for (var c = 0; c < 11; c++) { text.Append(c == 0 ? "" : " ").Append(_cells[r, c]); }
            text.Append('\n');
        }
        return text.ToString();
    }
}
