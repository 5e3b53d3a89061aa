using System.Numerics;
using HexPop.Desktop.Typography;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.UI;
using Raylib_cs;
using UIImage = HexPop.Engine.UI.Image;
using UIText = HexPop.Engine.UI.Text;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Turns a frame's draw list into pixels: the window cleared with the camera's background, the world through the
/// camera and the canvas over it, both kept inside the render area, all in framebuffer pixels.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Engine.Mathematics.Color NoCameraBackground = new(0.05f, 0.05f, 0.08f);

    private readonly DrawContext _context;
    private readonly SpriteDrawer _sprites;
    private readonly LineDrawer _lines;
    private readonly ParticleDrawer _particles;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly Texture2D _softDot;

    /// <summary>Needs the window open: textures go to its context.</summary>
    public FrameRenderer(FontSet fonts)
    {
        Fonts = fonts;
        Batch = new QuadBatch();
        Textures = new TextureCache();
        _context = new DrawContext(Batch, Textures);
        _softDot = Textures.Upload(SoftDot.Make(64), 64, 64);
        _sprites = new SpriteDrawer(_context);
        _lines = new LineDrawer(_context);
        _particles = new ParticleDrawer(_context, _softDot.Id);
        _images = new ImageDrawer(_context);
        _texts = new TextDrawer(_context, fonts);
    }

    public FontSet Fonts { get; }
    public QuadBatch Batch { get; }
    public TextureCache Textures { get; }

    /// <summary>Draws between Raylib's BeginDrawing and EndDrawing.</summary>
    public void Draw(DrawList list, RenderArea area)
    {
        _context.Frame++;
        Batch.Count = 0;
        var camera = list.Camera;
        var background = camera?.BackgroundColor ?? NoCameraBackground;
        Raylib.ClearBackground(Opaque(background));
        BeginPixelSpace(area);
        Fonts.Update(area.Height / Canvas.ReferenceHeight);

        if (camera != null)
        {
            var toFramebuffer = WorldToScreen(camera, area) * area.ScreenToFramebuffer;
            var world = list.World;
            for (var i = 0; i < world.Count; i++) { DrawWorldItem(world[i], toFramebuffer); }
        }
        var canvasToFramebuffer = Matrix3x2.CreateScale(area.Height / Canvas.ReferenceHeight) * area.ScreenToFramebuffer;
        var canvas = list.Canvas;
        for (var i = 0; i < canvas.Count; i++) { DrawCanvasItem(canvas[i], canvasToFramebuffer); }

        EndPixelSpace();
        Textures.Sweep(_context.Frame);
        _texts.Sweep(_context.Frame);
    }

    private void DrawWorldItem(in DrawItem item, in Matrix3x2 worldToFramebuffer)
    {
        switch (item.Source)
        {
            case SpriteRenderer sprite:
                _sprites.Draw(sprite, item.Matrix * worldToFramebuffer, item.Alpha);
                break;
            case LineRenderer line:
                _lines.Draw(line, item.Matrix, worldToFramebuffer, item.Alpha);
                break;
            case ParticleEmitter emitter:
                _particles.Draw(emitter, worldToFramebuffer, item.Alpha);
                break;
        }
    }

    private void DrawCanvasItem(in DrawItem item, in Matrix3x2 canvasToFramebuffer)
    {
        switch (item.Source)
        {
            case UIImage image:
                _images.Draw(image, item.Matrix * canvasToFramebuffer, item.Alpha);
                break;
            case UIText text:
                _texts.Draw(text, item.Matrix * canvasToFramebuffer, item.Alpha);
                break;
        }
    }

    /// <summary>World to engine screen pixels: the camera's position at the area's centre, its view height filling it.</summary>
    private static Matrix3x2 WorldToScreen(Camera camera, RenderArea area)
    {
        var pixelsPerUnit = area.Height / camera.ViewHeight;
        var centre = camera.Transform.Position;
        return Matrix3x2.CreateTranslation(-centre.X, -centre.Y)
            * Matrix3x2.CreateScale(pixelsPerUnit)
            * Matrix3x2.CreateTranslation(area.Width / 2f, area.Height / 2f);
    }

    /// <summary>
    /// Framebuffer pixels as drawing units (Raylib would otherwise scale by the window's density), premultiplied
    /// blending, no face culling (mirrored sprites wind the other way), and the area as the clip.
    /// </summary>
    private static void BeginPixelSpace(RenderArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, area.FramebufferWidth, area.FramebufferHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, area.FramebufferWidth, area.FramebufferHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.FramebufferHeight - area.Y - area.Height, area.Width, area.Height);
    }

    private static void EndPixelSpace()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    private static Raylib_cs.Color Opaque(Engine.Mathematics.Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)255);

    public void Dispose()
    {
        Raylib.UnloadTexture(_softDot);
        Textures.Dispose();
    }
}
