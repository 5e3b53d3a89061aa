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

    /// <summary>The texture plain colours are drawn with (Raylib's white pixel); needs the window open.</summary>
    public uint WhiteTexture { get; } = Rlgl.GetTextureIdDefault();

    /// <summary>A quad of one colour; corners go round the quad in either direction.</summary>
    public void Draw(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor color) =>
        Draw(texture, p0, p1, p2, p3, t0, t1, t2, t3, color, color, color, color);

    public void Draw(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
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
    }

    /// <summary>A triangle, drawn as a quad with its last corner doubled.</summary>
    public void Triangle(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, RlColor color) =>
        Draw(texture, p0, p1, p2, p2, t0, t1, t2, t2, color);

    private static void Vertex(Vector2 p, Vector2 t, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
