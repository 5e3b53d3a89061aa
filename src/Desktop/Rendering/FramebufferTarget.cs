using System.Numerics;
using Raylib_cs;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// A render target the size of the framebuffer, drawn into in the same framebuffer pixels as the window and copied
/// back texel for texel.
/// </summary>
internal sealed class FramebufferTarget : IDisposable
{
    private RenderTexture2D _target;

    public uint TextureId => _target.Texture.Id;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Makes the target the framebuffer's size; false when no render target could be made.</summary>
    public bool Fit(int width, int height, out bool remade) => Fit(width, height, TextureFilter.Point, out remade);

    /// <summary>The same, sampled with the given filter (smooth for a picture drawn turned or scaled).</summary>
    public bool Fit(int width, int height, TextureFilter filter, out bool remade)
    {
        remade = false;
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) { return true; }
        Dispose();
        remade = true;
        _target = LoadColourOnly(width, height);
        if (_target.Id == 0) { return false; }
        Raylib.SetTextureFilter(_target.Texture, filter);
        return true;
    }

    /// <summary>
    /// A render target with a colour texture and no depth buffer: everything here is drawn in order without depth
    /// testing, and Raylib's own render texture would add a depth buffer as large as the picture (on a software
    /// rasterizer, 4 bytes a pixel of the process's memory for each target). Default when one cannot be made.
    /// </summary>
    private static unsafe RenderTexture2D LoadColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) { return default; }
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = colour != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            if (colour != 0) { Rlgl.UnloadTexture(colour); }
            Rlgl.UnloadFramebuffer(framebuffer);
            return default;
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies a box of the picture to the same place in what is being drawn: as it is (opaque), or blended as
    /// premultiplied colour.
    /// </summary>
    public void Copy(QuadBatch batch, Vector2 min, Vector2 max, bool opaque)
    {
        if (min.X >= max.X || min.Y >= max.Y) { return; }
        // Whole pixels, so the copy lands texel on pixel; render targets are stored bottom row first.
        float x0 = MathF.Floor(min.X), y0 = MathF.Floor(min.Y), x1 = MathF.Ceiling(max.X), y1 = MathF.Ceiling(max.Y);
        float w = _target.Texture.Width, h = _target.Texture.Height;
        float u0 = x0 / w, u1 = x1 / w, v0 = 1 - y0 / h, v1 = 1 - y1 / h;
        if (opaque)
        {
            batch.DrawOpaque(_target.Texture.Id, new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(u0, v0), new Vector2(u1, v1));
            return;
        }
        batch.Draw(_target.Texture.Id, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Raylib_cs.Color(255, 255, 255, 255));
    }

    public void Dispose()
    {
        if (_target.Id != 0) { Raylib.UnloadRenderTexture(_target); }
        _target = default;
    }
}
