using System.Numerics;

namespace HexPop.Desktop.Rendering;

/// <summary>A rectangle of whole framebuffer pixels, origin top-left; empty when either side is 0.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The whole pixels a box touches, grown by a margin, inside the limits.</summary>
    public static PixelRect Around(Vector2 min, Vector2 max, int margin, PixelRect limits)
    {
        if (!(min.X < max.X && min.Y < max.Y)) { return default; }
        var x0 = Math.Max(limits.X, (int)MathF.Floor(Math.Max(min.X, int.MinValue / 2)) - margin);
        var y0 = Math.Max(limits.Y, (int)MathF.Floor(Math.Max(min.Y, int.MinValue / 2)) - margin);
        var x1 = Math.Min(limits.Right, (int)MathF.Ceiling(Math.Min(max.X, int.MaxValue / 2)) + margin);
        var y1 = Math.Min(limits.Bottom, (int)MathF.Ceiling(Math.Min(max.Y, int.MaxValue / 2)) + margin);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>Whether a box in framebuffer pixels meets the rectangle.</summary>
    public bool Meets(Vector2 min, Vector2 max) => max.X > X && min.X < Right && max.Y > Y && min.Y < Bottom;

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty) { return other; }
        if (other.IsEmpty) { return this; }
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }
}
