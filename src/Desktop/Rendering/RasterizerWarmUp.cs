using System.Numerics;
using HexPop.Desktop.Typography;
using HexPop.Engine.Mathematics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// A software rasterizer compiles its shaders for each kind of texture and blending the first time a draw uses them,
/// on the drawing thread: some tens of milliseconds in the first frame. Drawing one invisible quad of each kind the
/// renderer uses (Raylib's white pixel, painted art, a font atlas), into a window nobody sees yet, has that done while
/// the record is read and the first scene is built. Only then: measured, a warm-up that holds the window back costs
/// the first frame more than it saves, so it stops as soon as it is told the window is wanted.
/// </summary>
internal static class RasterizerWarmUp
{
    public static void Run(Func<bool> enough)
    {
        if (!GraphicsRenderer.IsSoftware || enough()) { return; }
        var (width, height) = (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        using var textures = new TextureCache([]);
        var art = textures.Upload(new Color32[4], 2, 2);
        var glyphs = FontAtlas.GreyAlphaTexture();
        var batch = new QuadBatch();
        FrameRenderer.BeginPixelSpace(new RenderArea(width, height, 0, 0, width, height));
        foreach (var texture in (ReadOnlySpan<uint>)[batch.WhiteTexture, art.Id, glyphs.Id])
        {
            if (enough()) { break; }
            batch.Draw(texture, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX,
                Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, new RlColor(0, 0, 0, 0));
            // Each kind is compiled as its draw goes out.
            Rlgl.DrawRenderBatchActive();
        }
        if (!enough())
        {
            // Opaque art is drawn without blending: one more kind.
            Rlgl.DisableColorBlend();
            batch.Draw(art.Id, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX,
                Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, new RlColor(0, 0, 0, 0));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        FrameRenderer.EndPixelSpace();
        Raylib.UnloadTexture(art);
        Raylib.UnloadTexture(glyphs);
    }
}
