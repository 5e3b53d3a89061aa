namespace HexPop.Art;

/// <summary>A block of whole pixels, <c>X0..X1</c> and <c>Y0..Y1</c> with the upper ends excluded.</summary>
internal readonly record struct PixelBounds(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBounds Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;

    /// <summary>Whole pixels touched by a shape spanning min..max, with one pixel to spare for its soft edge.</summary>
    public static PixelBounds Around(float minX, float minY, float maxX, float maxY) => new(
        (int)MathF.Floor(Math.Max(minX - 1f, -1e6f)),
        (int)MathF.Floor(Math.Max(minY - 1f, -1e6f)),
        (int)MathF.Ceiling(Math.Min(maxX + 1f, 1e6f)),
        (int)MathF.Ceiling(Math.Min(maxY + 1f, 1e6f)));

    public PixelBounds Intersect(PixelBounds o) =>
        new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public PixelBounds Union(PixelBounds o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public PixelBounds Expand(int by) => IsEmpty ? this : new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public PixelBounds Offset(int dx, int dy) => IsEmpty ? this : new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
}
