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

    public void ResetBounds()
    {
        _boundsMin = new Vector2(float.MaxValue);
        _boundsMax = new Vector2(float.MinValue);
        _measured = 0;
    }

    /// <summary>The quad measured since <see cref="ResetBounds"/> when it was the only one and turned off the axes, else empty.</summary>
    public TurnedQuad Turned => _measured == 1 ? _turned : default;

    private int _measured;
    private TurnedQuad _turned;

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
        if (!fill) { return; }
        var axisAligned = (p0.X == p1.X && p1.Y == p2.Y) || (p0.Y == p1.Y && p1.X == p2.X);
        Filled += axisAligned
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
