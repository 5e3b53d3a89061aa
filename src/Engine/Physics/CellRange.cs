using System.Numerics;

namespace HexPop.Engine.Physics;

/// <summary>An inclusive rectangle of grid cells.</summary>
internal readonly record struct CellRange(int X0, int Y0, int X1, int Y1)
{
    // Far enough out that cell arithmetic cannot overflow, far beyond any scene.
    private const double Limit = 1 << 28;

    public long Count => (X1 - (long)X0 + 1) * (Y1 - (long)Y0 + 1);

    public bool Contains(int x, int y) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1;

    public CellRange Union(CellRange o) =>
        new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public CellRange Intersect(CellRange o) =>
        new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public bool IsEmpty => X1 < X0 || Y1 < Y0;

    /// <summary>The cells under a box; false when the box is not finite or lies absurdly far out.</summary>
    public static bool TryCover(Vector2 min, Vector2 max, float cellSize, out CellRange range)
    {
        var x0 = Math.Floor(min.X / (double)cellSize);
        var y0 = Math.Floor(min.Y / (double)cellSize);
        var x1 = Math.Floor(max.X / (double)cellSize);
        var y1 = Math.Floor(max.Y / (double)cellSize);
        if (!(x0 >= -Limit && y0 >= -Limit && x1 <= Limit && y1 <= Limit && x0 <= x1 && y0 <= y1))
        {
            range = default;
            return false;
        }
        range = new CellRange((int)x0, (int)y0, (int)x1, (int)y1);
        return true;
    }
}
