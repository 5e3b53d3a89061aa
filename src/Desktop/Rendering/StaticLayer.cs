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

    /// <summary>Draws the items into the picture over the given clear colour; false when no render target could be made.</summary>
    public bool Bake(RenderArea area, Raylib_cs.Color clear, Action drawItems)
    {
        if (!Fit(area.FramebufferWidth, area.FramebufferHeight)) { return false; }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        FrameRenderer.BeginPixelSpace(area);
        drawItems();
        FrameRenderer.EndPixelSpace();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>
    /// Composites the picture over the whole framebuffer: copied as it is when it is opaque (it starts the frame),
    /// else blended as premultiplied colour.
    /// </summary>
    public void Show(QuadBatch batch, RenderArea area, bool opaque)
    {
        Rlgl.DrawRenderBatchActive();
        if (opaque) { Rlgl.DisableColorBlend(); }
        float w = area.FramebufferWidth, h = area.FramebufferHeight;
        // Render targets are stored bottom row first: the picture's top is at v = 1.
        batch.Draw(_target.Texture.Id, new Vector2(0, 0), new Vector2(0, h), new Vector2(w, h), new Vector2(w, 0),
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Raylib_cs.Color(255, 255, 255, 255));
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
