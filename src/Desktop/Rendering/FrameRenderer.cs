using System.Numerics;
using System.Runtime.CompilerServices;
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
/// camera and the canvas over it, both kept inside the render area, all in framebuffer pixels. What cannot show is
/// not drawn, and still runs of the frame are kept as pictures rather than drawn again.
/// </summary>
internal sealed class FrameRenderer : IDisposable, IItemMeasure
{
    private static readonly Engine.Mathematics.Color NoCameraBackground = new(0.05f, 0.05f, 0.08f);

    private readonly DrawContext _context;
    private readonly SpriteDrawer _sprites;
    private readonly LineDrawer _lines;
    private readonly ParticleDrawer _particles;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly Texture2D _softDot;
    private readonly StaticLayerPlan _layerPlan = new();
    private readonly StaticLayer[] _layers = [.. Enumerable.Range(0, StaticLayerPlan.MaxLayers).Select(_ => new StaticLayer())];
    private readonly FramebufferTarget _kept = new();
    private readonly RedrawPlan _redraw = new();
    private readonly List<PixelRect> _toShow = new(DirtyRegion.MaxRects);
    private PixelRect _shown;
    private bool _swapOnce;

    /// <summary>The frame being drawn, for measuring its items.</summary>
    private (DrawList List, FrameSignature Signature, FrameTransforms Transforms) _frame;

    /// <summary>Needs the window open: textures go to its context.</summary>
    public FrameRenderer(FontSet fonts, FontSet? display = null)
    {
        Fonts = fonts;
        Batch = new QuadBatch();
        Textures = new TextureCache(Batch.OpaqueTextures);
        _context = new DrawContext(Batch, Textures);
        _softDot = Textures.Upload(SoftDot.Make(64), 64, 64);
        _sprites = new SpriteDrawer(_context);
        _lines = new LineDrawer(_context);
        _particles = new ParticleDrawer(_context, _softDot.Id);
        _images = new ImageDrawer(_context);
        _texts = new TextDrawer(_context, fonts, display);
        Display = display;
    }

    public FontSet Fonts { get; }

    /// <summary>The titles' and headings' face, when the game ships one.</summary>
    public FontSet? Display { get; }
    public QuadBatch Batch { get; }
    public TextureCache Textures { get; }

    /// <summary>Whether still runs of the frame are kept as pictures; off only to measure what that saves.</summary>
    public bool StillLayers { get; set; } = true;

    /// <summary>Whether the frame is kept and only its changed parts drawn again; off only to measure what that saves.</summary>
    public bool KeepFrame { get; set; } = true;

    /// <summary>
    /// Whether the back buffer is the kept frame and is shown by copying the changed rectangles to the window
    /// (<see cref="EndFrame"/>) instead of being swapped: on a software rasterizer, where a swap copies the whole
    /// window every frame. Elsewhere the kept frame is a render target copied into the back buffer.
    /// </summary>
    public bool PresentsByCopy => KeepFrame && BackBufferCopy.Available && GraphicsRenderer.IsSoftware;

    /// <summary>The share of the render area drawn again in the last frame (1 when drawn whole), for the statistics.</summary>
    public double Redrawn { get; private set; }

    /// <summary>Pictures baked of still runs of the frame, for the statistics.</summary>
    public int LayerBakes => _layerPlan.Bakes;

    /// <summary>
    /// Draws between Raylib's BeginDrawing and EndDrawing. Items the signature marks unseen are skipped; the still
    /// runs of the frame come from cached pictures when the plan says so. The frame is kept between frames, and only
    /// the parts where something changed are drawn again before it is copied to the window.
    /// </summary>
    /// <remarks>
    /// A frame in which nothing changed shows nothing, unless <paramref name="repaint"/> asks for the whole window
    /// to be shown again (a resting window's occasional repaint).
    /// </remarks>
    public void Draw(DrawList list, RenderArea area, FrameSignature signature, bool repaint = false)
    {
        _texts.BakePending();
        _context.Frame++;
        Batch.Count = 0;
        Batch.Filled = 0;
        Batch.Clip = (new Vector2(area.X, area.Y), new Vector2(area.X + area.Width, area.Y + area.Height));
        var camera = list.Camera;
        var background = Opaque(camera?.BackgroundColor ?? NoCameraBackground);
        var transforms = FrameTransforms.For(camera, area);
        Fonts.Update(area.Height / Canvas.ReferenceHeight);
        Display?.Update(area.Height / Canvas.ReferenceHeight);
        _frame = (list, signature, transforms);

        // Everything a picture of the frame depends on besides its items.
        var context = HashCode.Combine(area, background.R, background.G, background.B, transforms.World,
            camera?.Surround is { } surround ? RuntimeHelpers.GetHashCode(surround) : 0);
        var byCopy = PresentsByCopy;
        var remade = false;
        var keep = KeepFrame && (byCopy || _kept.Fit(area.FramebufferWidth, area.FramebufferHeight, out remade));
        if (keep)
        {
            if (remade) { _redraw.Invalidate(); }
            _redraw.Plan(signature, context, new PixelRect(area.X, area.Y, area.Width, area.Height), this);
        }
        var spans = StillLayers ? _layerPlan.Next(signature, context, keep ? _redraw : null) : [];
        Span<bool> shown = stackalloc bool[StaticLayerPlan.MaxLayers];
        for (var k = 0; k < spans.Length; k++)
        {
            var span = spans[k];
            shown[k] = !span.Bake || Bake(list, signature, transforms, area, span, background);
            if (!shown[k]) { _layerPlan.Drop(span.Slot); }
        }

        if (!keep)
        {
            _redraw.Invalidate();
            Redrawn = 1;
            DrawWhole(camera, area, background, spans, shown);
            Finish();
            return;
        }
        var region = _redraw.Region;
        Redrawn = region.Full ? 1 : region.Area / ((double)area.Width * area.Height);
        if (!byCopy) { _kept.Begin(); }
        if (region.Full)
        {
            DrawWhole(camera, area, background, spans, shown);
        }
        else
        {
            foreach (var rect in region.Rects) { DrawPart(area, rect, background, spans, shown); }
        }
        var window = new RenderArea(area.FramebufferWidth, area.FramebufferHeight, 0, 0, area.FramebufferWidth, area.FramebufferHeight);
        if (byCopy)
        {
            var whole = new PixelRect(0, 0, window.Width, window.Height);
            PresentChoice.Choose(region, repaint, _context.Frame, whole, _toShow);
            // A resized window is swapped once, and the swap leaves the back buffer to be drawn whole again.
            _swapOnce = PresentChoice.MustSwap(_shown, whole);
            if (_swapOnce) { _redraw.Invalidate(); }
            _shown = whole;
        }
        else
        {
            _kept.End();
            Batch.Clip = (Vector2.Zero, new Vector2(window.Width, window.Height));
            BeginPixelSpace(window);
            _kept.Copy(Batch, Vector2.Zero, new Vector2(window.Width, window.Height), opaque: true);
            EndPixelSpace();
        }
        Finish();
    }

    /// <summary>
    /// Ends what Raylib's BeginDrawing began and shows the frame: by copying what the last <see cref="Draw"/> changed
    /// when <see cref="PresentsByCopy"/>, else by a swap (Raylib's EndDrawing, which polls the window's events too;
    /// the copy leaves them to the host's wait, which polls once the frame's sleep is over).
    /// </summary>
    public void EndFrame()
    {
        if (!PresentsByCopy)
        {
            Raylib.EndDrawing();
            return;
        }
        Present();
    }

    /// <summary>
    /// Copies to the window what <see cref="PresentChoice"/> chose after the last <see cref="Draw"/>.
    /// </summary>
    private void Present()
    {
        Rlgl.DrawRenderBatchActive();
        if (_swapOnce) { Raylib.SwapScreenBuffer(); }
        else { foreach (var rect in _toShow) { BackBufferCopy.Copy(rect, _shown.Height); } }
        _toShow.Clear();
    }

    private void Finish()
    {
        _frame = default;
        Textures.Sweep(_context.Frame);
        _texts.Sweep(_context.Frame);
    }

    /// <summary>The whole frame: background, surround, then the items and still pictures in order.</summary>
    private void DrawWhole(Camera? camera, RenderArea area, Raylib_cs.Color background, ReadOnlySpan<LayerSpan> spans, ReadOnlySpan<bool> shown)
    {
        Raylib.ClearBackground(background);
        DrawSurround(camera, area);
        BeginPixelSpace(area);
        DrawRuns(spans, shown, everywhere: true, default);
        EndPixelSpace();
    }

    /// <summary>One changed rectangle of the kept frame: cleared (unless the picture of the frame's start covers it), then every item and still picture that reaches it.</summary>
    private void DrawPart(RenderArea area, PixelRect rect, Raylib_cs.Color background, ReadOnlySpan<LayerSpan> spans, ReadOnlySpan<bool> shown)
    {
        BeginPixelSpace(area, rect);
        var clip = Batch.Clip;
        Batch.Clip = (new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Bottom));
        // Cleared unless the first thing drawn hides the whole rectangle anyway.
        Batch.PendingClear = background;
        DrawRuns(spans, shown, everywhere: false, rect);
        Batch.FlushClear();
        Batch.Clip = clip;
        EndPixelSpace();
    }

    private void DrawRuns(ReadOnlySpan<LayerSpan> spans, ReadOnlySpan<bool> shown, bool everywhere, PixelRect rect)
    {
        var (list, signature, transforms) = _frame;
        var next = 0;
        for (var k = 0; k < spans.Length; k++)
        {
            if (!shown[k]) { continue; }
            var span = spans[k];
            DrawItems(list, signature, transforms, next, span.Start, everywhere, rect);
            _layers[span.Slot].Show(Batch, opaque: span.Start == 0, _layerPlan.Cover(span.Slot));
            next = span.End;
        }
        DrawItems(list, signature, transforms, next, signature.Count, everywhere, rect);
    }

    /// <summary>Where an item of the frame being drawn lands: drawn with the quads only measured.</summary>
    (Vector2 Min, Vector2 Max) IItemMeasure.Measure(int index)
    {
        var (list, signature, transforms) = _frame;
        Batch.MeasureOnly = true;
        Batch.ResetBounds();
        DrawItem(list, signature, transforms, index);
        Batch.MeasureOnly = false;
        return Batch.Bounds;
    }

    TurnedQuad IItemMeasure.Turned => Batch.Turned;

    QuadBands IItemMeasure.Bands => Batch.Bands;

    /// <summary>The scene's art beside a letterboxed area: one quad covering the window, under everything else.</summary>
    private void DrawSurround(Camera? camera, RenderArea area)
    {
        if (camera?.Surround is not { } sprite || area.Width >= area.FramebufferWidth) { return; }
        var fw = area.FramebufferWidth;
        var fh = area.FramebufferHeight;
        BeginPixelSpace(new RenderArea(fw, fh, 0, 0, fw, fh));
        var scale = MathF.Max(fw / (float)sprite.Width, fh / (float)sprite.Height);
        var size = new Vector2(sprite.Width, sprite.Height) * scale;
        var min = (new Vector2(fw, fh) - size) / 2;
        var max = min + size;
        Batch.Draw(Textures.Get(sprite, _context.Frame), min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, new Raylib_cs.Color(255, 255, 255, 255));
        EndPixelSpace();
    }

    /// <summary>
    /// Draws a run of items into its picture: over the background when the run starts the frame, else over nothing,
    /// so the picture holds the run's own premultiplied colour and coverage.
    /// </summary>
    private bool Bake(DrawList list, FrameSignature signature, FrameTransforms transforms, RenderArea area, LayerSpan span,
        Raylib_cs.Color background)
    {
        var clear = span.Start == 0 ? background : new Raylib_cs.Color(0, 0, 0, 0);
        var layer = _layers[span.Slot];
        if (!layer.BeginBake(area, clear, Batch)) { return false; }
        DrawItems(list, signature, transforms, span.Start, span.End, everywhere: true, default);
        layer.EndBake(area, span.Start == 0, Batch);
        return true;
    }

    /// <summary>
    /// Draws the signature's items from one index to another: world items first, then the canvas; only those whose
    /// box meets the rectangle unless <paramref name="everywhere"/>.
    /// </summary>
    private void DrawItems(DrawList list, FrameSignature signature, in FrameTransforms transforms, int from, int to, bool everywhere,
        PixelRect rect)
    {
        for (var i = from; i < to; i++)
        {
            if (!signature.IsVisible(i)) { continue; }
            if (!everywhere)
            {
                var (min, max) = _redraw.Bounds(i);
                if (!rect.Meets(min, max)) { continue; }
            }
            DrawItem(list, signature, transforms, i);
        }
    }

    private void DrawItem(DrawList list, FrameSignature signature, in FrameTransforms transforms, int index)
    {
        if (index < signature.WorldCount) { DrawWorldItem(list.World[index], transforms.World); }
        else { DrawCanvasItem(list.Canvas[index - signature.WorldCount], transforms.Canvas); }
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

    /// <summary>
    /// Framebuffer pixels as drawing units (Raylib would otherwise scale by the window's density), premultiplied
    /// blending, no face culling (mirrored sprites wind the other way), and the area as the clip.
    /// </summary>
    internal static void BeginPixelSpace(RenderArea area) =>
        BeginPixelSpace(area, new PixelRect(area.X, area.Y, area.Width, area.Height));

    /// <summary>The same, clipped to a rectangle of the framebuffer.</summary>
    internal static void BeginPixelSpace(RenderArea area, PixelRect clip)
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
        Rlgl.Scissor(clip.X, area.FramebufferHeight - clip.Y - clip.Height, clip.Width, clip.Height);
    }

    internal static void EndPixelSpace()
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
        foreach (var layer in _layers) { layer.Dispose(); }
        _kept.Dispose();
        _texts.Dispose();
        Textures.Dispose();
    }
}
