using System.Numerics;
using Raylib_cs;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// The cached picture of a still run of a frame: a render target of the framebuffer's size, drawn into once and then
/// composited into the window as one quad, which costs a software rasterizer a fraction of the layers it replaces.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>The part of the picture the baked items cover, in framebuffer pixels: all that is composited.</summary>
    private (Vector2 Min, Vector2 Max) _content;

    /// <summary>Draws the items into the picture over the given clear colour; false when no render target could be made.</summary>
    public bool Bake(RenderArea area, Raylib_cs.Color clear, bool opaque, QuadBatch batch, Action drawItems)
    {
        if (!Fit(area.FramebufferWidth, area.FramebufferHeight)) { return false; }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        FrameRenderer.BeginPixelSpace(area);
        batch.ResetBounds();
        drawItems();
        // An opaque picture stands for the whole window, background included.
        _content = opaque ? (Vector2.Zero, new Vector2(area.FramebufferWidth, area.FramebufferHeight)) : batch.Bounds;
        FrameRenderer.EndPixelSpace();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>
    /// Composites the part of the picture its items cover: copied as it is when it is opaque (it starts the frame),
    /// else blended as premultiplied colour.
    /// </summary>
    public void Show(QuadBatch batch, RenderArea area, bool opaque)
    {
        var (min, max) = _content;
        if (min.X >= max.X || min.Y >= max.Y) { return; }
        Rlgl.DrawRenderBatchActive();
        if (opaque) { Rlgl.DisableColorBlend(); }
        // Whole pixels, so the copy lands texel on pixel; render targets are stored bottom row first.
        float x0 = MathF.Floor(min.X), y0 = MathF.Floor(min.Y), x1 = MathF.Ceiling(max.X), y1 = MathF.Ceiling(max.Y);
        float w = area.FramebufferWidth, h = area.FramebufferHeight;
        float u0 = x0 / w, u1 = x1 / w, v0 = 1 - y0 / h, v1 = 1 - y1 / h;
        batch.Draw(_target.Texture.Id, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        if (opaque) { Rlgl.EnableColorBlend(); }
    }

    private bool Fit(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) { return true; }
        if (_target.Id != 0) { Raylib.UnloadRenderTexture(_target); }
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0) { return false; }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        return true;
    }

    public void Dispose()
    {
        if (_target.Id != 0) { Raylib.UnloadRenderTexture(_target); }
        _target = default;
    }
}
