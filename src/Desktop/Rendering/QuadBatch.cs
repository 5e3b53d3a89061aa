using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Emits textured quads in framebuffer pixels into Raylib's batch. Every drawing primitive of the host ends here, so
/// any affine placement (rotation, skew, mirroring) draws exactly. Quads with the same texture batch together.
/// </summary>
internal sealed class QuadBatch
{
    /// <summary>Quads emitted since the counter was last reset; the frame statistics read it.</summary>
    public int Count { get; set; }

    /// <summary>
    /// Pixels covered by the quads since the last reset, inside the clip (overlaps counted each time): the fill a
    /// frame costs. Turned quads count whole.
    /// </summary>
    public double Filled { get; set; }

    /// <summary>The rectangle quads are clipped to (the render area), in framebuffer pixels.</summary>
    public (Vector2 Min, Vector2 Max) Clip { get; set; } = (new Vector2(float.MinValue), new Vector2(float.MaxValue));

    /// <summary>The box round every quad drawn since <see cref="ResetBounds"/>, inside the clip; empty when Min > Max.</summary>
    public (Vector2 Min, Vector2 Max) Bounds => (_boundsMin, _boundsMax);

    private Vector2 _boundsMin = new(float.MaxValue);
    private Vector2 _boundsMax = new(float.MinValue);

    /// <summary>
    /// While set, quads are only measured (bounds, not fill) and nothing reaches Raylib: how the host learns where an
    /// item would draw before deciding what to redraw.
    /// </summary>
    public bool MeasureOnly { get; set; }

    /// <summary>
    /// Textures whose every texel is opaque. A quad of one drawn at full alpha hides what is under it, so it is drawn
    /// without blending (the same pixels, and the rasterizer need not read the frame back), and it may stand in for a
    /// clear of the rectangle it covers.
    /// </summary>
    public HashSet<uint> OpaqueTextures { get; } = [];

    /// <summary>
    /// A clear of the clip rectangle waiting for the first quad drawn: skipped when that quad covers the rectangle
    /// with opaque pixels, since it would be painted over at once; done before it otherwise.
    /// </summary>
    public Raylib_cs.Color? PendingClear { get; set; }

    /// <summary>Quads smaller than this many pixels are blended even when opaque: switching the blend costs more.</summary>
    public const float MinUnblendedArea = 64 * 64;

    public void ResetBounds()
    {
        _boundsMin = new Vector2(float.MaxValue);
        _boundsMax = new Vector2(float.MinValue);
        _measured = 0;
        _quadCount = 0;
    }

    /// <summary>The quad measured since <see cref="ResetBounds"/> when it was the only one and turned off the axes, else empty.</summary>
    public TurnedQuad Turned => _measured == 1 ? _turned : default;

    private int _measured;
    private TurnedQuad _turned;

    /// <summary>The quads measured since <see cref="ResetBounds"/> as bands of their box, when they are many and spread thin; else empty.</summary>
    public QuadBands Bands => _quadCount <= _quads.Length ? QuadBands.Of(_quads.AsSpan(0, _quadCount), _boundsMin, _boundsMax) : default;

    /// <summary>Items of more quads than this keep their box.</summary>
    public const int MaxBandedQuads = 256;

    private readonly (Vector2 Min, Vector2 Max)[] _quads = new (Vector2, Vector2)[MaxBandedQuads];
    private int _quadCount;

    /// <summary>The texture plain colours are drawn with (Raylib's white pixel); needs the window open.</summary>
    public uint WhiteTexture { get; } = Rlgl.GetTextureIdDefault();

    /// <summary>A quad of one colour; corners go round the quad in either direction.</summary>
    public void Draw(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor color) =>
        Draw(texture, p0, p1, p2, p3, t0, t1, t2, t3, color, color, color, color);

    public void Draw(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor c0, RlColor c1, RlColor c2, RlColor c3)
    {
        if (MeasureOnly)
        {
            Measure(p0, p1, p2, p3, fill: false);
            if (++_measured == 1) { _turned = TurnedQuad.Of(p0, p1, p2, p3); }
            return;
        }
        var opaque = c0.A == 255 && c1.A == 255 && c2.A == 255 && c3.A == 255 && OpaqueTextures.Contains(texture);
        var covers = opaque && AxisAligned(p0, p1, p2) && Covers(p0, p2, Clip);
        FlushClear(covers);
        var unblended = opaque && (covers || Math.Abs(Cross(p1 - p0, p2 - p0)) >= MinUnblendedArea);
        if (unblended) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        Emit(texture, p0, p1, p2, p3, t0, t1, t2, t3, c0, c1, c2, c3);
        if (unblended) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
    }

    /// <summary>
    /// A quad of a texture known to be opaque (a picture that starts the frame), drawn without blending; it covers the
    /// clip when its box holds it.
    /// </summary>
    public void DrawOpaque(uint texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (MeasureOnly)
        {
            Measure(min, max, min, max, fill: false);
            return;
        }
        FlushClear(Covers(min, max, Clip));
        var white = new RlColor(255, 255, 255, 255);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Emit(texture, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), white, white, white, white);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Does the clear still waiting, unless the quad about to be drawn covers it.</summary>
    public void FlushClear(bool covered = false)
    {
        if (PendingClear is not { } clear) { return; }
        PendingClear = null;
        if (covered) { return; }
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(clear);
    }

    private void Emit(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor c0, RlColor c1, RlColor c2, RlColor c3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(p0, t0, c0);
        Vertex(p1, t1, c1);
        Vertex(p2, t2, c2);
        Vertex(p3, t3, c3);
        Rlgl.End();
        Count++;
        Measure(p0, p1, p2, p3, fill: true);
    }

    private static bool AxisAligned(Vector2 p0, Vector2 p1, Vector2 p2) =>
        (p0.X == p1.X && p1.Y == p2.Y) || (p0.Y == p1.Y && p1.X == p2.X);

    /// <summary>Whether the box between two opposite corners holds the whole clip.</summary>
    private static bool Covers(Vector2 a, Vector2 b, (Vector2 Min, Vector2 Max) clip)
    {
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        return lo.X <= clip.Min.X && lo.Y <= clip.Min.Y && hi.X >= clip.Max.X && hi.Y >= clip.Max.Y;
    }

    /// <summary>A triangle, drawn as a quad with its last corner doubled.</summary>
    public void Triangle(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, RlColor color) =>
        Draw(texture, p0, p1, p2, p2, t0, t1, t2, t2, color);

    /// <summary>Adds the quad's clipped box to the bounds and its clipped area to the fill.</summary>
    private void Measure(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, bool fill)
    {
        var (clipMin, clipMax) = Clip;
        var lo = Vector2.Max(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), clipMin);
        var hi = Vector2.Min(Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)), clipMax);
        if (lo.X >= hi.X || lo.Y >= hi.Y) { return; }
        _boundsMin = Vector2.Min(_boundsMin, lo);
        _boundsMax = Vector2.Max(_boundsMax, hi);
        if (!fill)
        {
            if (_quadCount < _quads.Length) { _quads[_quadCount] = (lo, hi); }
            _quadCount++;
            return;
        }
        Filled += AxisAligned(p0, p1, p2)
            ? (hi.X - lo.X) * (hi.Y - lo.Y)
            : Math.Abs(Cross(p1 - p0, p2 - p0) + Cross(p2 - p0, p3 - p0)) / 2;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Vertex(Vector2 p, Vector2 t, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
