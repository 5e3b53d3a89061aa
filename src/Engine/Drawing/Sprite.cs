using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Drawing;

/// <summary>
/// An image held as a managed RGBA buffer (row 0 is the top row), so colour sampling works without a GPU.
/// The host uploads it once as a texture and again only when <see cref="Version"/> changes. A sprite that can be
/// painted again (<see cref="AllowRelease"/>) may let its buffer go once the host has its copy, and paints it again
/// the next time the pixels are asked for.
/// </summary>
public sealed class Sprite
{
    private Color32[]? _pixels;
    private Func<Color32[]?>? _repaint;
    private int _repaintableVersion;

    public Sprite(string name, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a positive size");
        }
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _pixels = new Color32[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>How many pixels make one world unit when the sprite is drawn at scale 1.</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>Normalised pivot, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; set; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero means a plain stretch.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Raised by <see cref="MarkChanged"/>; the host re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public Span<Color32> Pixels => Buffer();

    /// <summary>Whether the pixel buffer is let go for now (it comes back when the pixels are asked for).</summary>
    public bool IsReleased => Volatile.Read(ref _pixels) == null;

    public Color32 GetPixel(int x, int y) => Buffer()[y * Width + x];

    public void SetPixel(int x, int y, Color32 c) => Buffer()[y * Width + x] = c;

    /// <summary>
    /// Lets the pixels be released while they are as they are now: <paramref name="repaint"/> paints them again, the
    /// same. A change after this (<see cref="MarkChanged"/>) keeps the buffer for good, since no repaint would have it.
    /// </summary>
    public void AllowRelease(Func<Color32[]?> repaint)
    {
        _repaint = repaint;
        _repaintableVersion = Version;
    }

    /// <summary>Lets the pixel buffer go if it can be painted again as it is; true when it was released.</summary>
    public bool ReleasePixels()
    {
        if (_repaint == null || Version != _repaintableVersion) { return false; }
        return Interlocked.Exchange(ref _pixels, null) != null;
    }

    /// <summary>The buffer, painted again first if it was released (blank, and kept, if that fails).</summary>
    private Color32[] Buffer()
    {
        if (Volatile.Read(ref _pixels) is { } pixels) { return pixels; }
        var repainted = _repaint?.Invoke();
        if (repainted == null || repainted.Length != Width * Height)
        {
            repainted = new Color32[Width * Height];
            _repaint = null;
        }
        return Interlocked.CompareExchange(ref _pixels, repainted, null) ?? repainted;
    }

    /// <summary>The buffer itself, for a repaint to hand over to the sprite it stands in for.</summary>
    internal Color32[] TakeBuffer() => Buffer();

    public void MarkChanged() => Version++;

    /// <summary>
    /// Bilinear colour at normalised coordinates (u right, v up, both 0..1, clamped), as a texture sampler would give.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var fx = Mathf.Clamp01(u) * (Width - 1);
        var fy = (1 - Mathf.Clamp01(v)) * (Height - 1);
        var x0 = (int)fx;
        var y0 = (int)fy;
        var x1 = Math.Min(x0 + 1, Width - 1);
        var y1 = Math.Min(y0 + 1, Height - 1);
        var tx = fx - x0;
        var ty = fy - y0;
        var top = Color.Lerp(GetPixel(x0, y0).ToColor(), GetPixel(x1, y0).ToColor(), tx);
        var bottom = Color.Lerp(GetPixel(x0, y1).ToColor(), GetPixel(x1, y1).ToColor(), tx);
        return Color.Lerp(top, bottom, ty);
    }
}
