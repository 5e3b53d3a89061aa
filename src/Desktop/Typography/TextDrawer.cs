using System.Numerics;
using HexPop.Desktop.Rendering;
using HexPop.Engine.Mathematics;
using RlColor = Raylib_cs.Color;
using UIText = HexPop.Engine.UI.Text;

namespace HexPop.Desktop.Typography;

/// <summary>
/// Draws interface text from the font atlas: laid out once and kept until the text, its settings or its rectangle
/// change; an outline is the text drawn around itself in the outline colour before the text. An outlined text that
/// stays the same is drawn once into a picture of its box and the picture shown after that: a software rasterizer
/// would otherwise shade the text's pixels once for each of the outline's copies every time its rectangle is redrawn.
/// </summary>
internal sealed class TextDrawer(DrawContext context, FontSet fonts, FontSet? display = null) : IDisposable
{
    private const int ForgetAfterFrames = 600;

    /// <summary>Pictures not shown for this many frames are dropped.</summary>
    private const int ForgetPictureAfterFrames = 300;

    /// <summary>The pictures' bytes at most (a few dozen labels), so they never weigh on the process's memory.</summary>
    public const long PictureCapBytes = 2L * 1024 * 1024;

    /// <summary>Caret width as a share of the font size.</summary>
    private const float CaretWidth = 0.07f;

    private static readonly Vector2[] OutlineDirections = MakeDirections(8);
    private static readonly Vector2[] ThickOutlineDirections = MakeDirections(16);

    private readonly Dictionary<UIText, CachedLayout> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIText> _stale = [];
    private readonly PictureCache<UIText, TextPictureKey> _pictureUse = new(PictureCapBytes);
    private readonly List<UIText> _toBake = [];
    private readonly List<UIText> _dropped = [];

    public int CachedCount => _cache.Count;

    public void Draw(UIText text, in Matrix3x2 toFramebuffer, float alpha)
    {
        var caret = text.CaretIndex;
        if (text.Value.Length == 0 && caret < 0) { return; }
        var rect = text.RectTransform.LocalRect;
        var color = text.DrawColor;
        var fill = Premultiplied.From(color, alpha);
        var outline = Premultiplied.From(text.OutlineColor, alpha * color.A);
        if (fill.A == 0 && outline.A == 0) { return; }
        var font = text.Display && display != null ? display.Atlas : fonts.Atlas;
        var cached = Layout(text, rect, font);
        var layout = cached.Layout;
        var scale = layout.FontSize / font.PixelSize;
        var origin = new Vector2(rect.XMin, rect.YMax);
        var outlined = outline.A > 0 && text.OutlineWidth > 0;
        // Measuring keeps to the glyphs' own quads, so the boxes redrawn stay what they were.
        if (outlined && caret < 0 && !context.Batch.MeasureOnly && layout.Glyphs.Count > 0)
        {
            var key = TextPicture.KeyFor(layout, font, origin, text.OutlineWidth, Thick(text, toFramebuffer), toFramebuffer,
                cached.Version, Premultiplied.From(text.DrawColor), Premultiplied.From(text.OutlineColor, color.A));
            switch (_pictureUse.Ask(text, key, context.Frame))
            {
                case PictureUse.Show when cached.Picture is { } picture:
                    picture.Show(context.Batch, toFramebuffer, alpha);
                    return;
                case PictureUse.Bake:
                    cached.PendingKey = key;
                    _toBake.Add(text);
                    break;
            }
        }
        if (outlined) { DrawOutline(layout, font, scale, origin, text.OutlineWidth, Thick(text, toFramebuffer), toFramebuffer, outline); }
        if (fill.A > 0) { DrawGlyphs(layout, font, scale, origin, toFramebuffer, fill); }
        if (caret >= 0 && fill.A > 0) { DrawCaret(layout, caret, origin, toFramebuffer, fill); }
    }

    /// <summary>
    /// Makes the pictures asked for while the last frame was drawn; called before a frame draws anything, as a picture
    /// is drawn into its own render target.
    /// </summary>
    public void BakePending()
    {
        foreach (var text in _toBake)
        {
            if (!_cache.TryGetValue(text, out var cached) || cached.PendingKey is not { } key || cached.Font is not { } font) { continue; }
            cached.PendingKey = null;
            var picture = cached.Picture ??= new TextPicture();
            var scale = cached.Layout.FontSize / font.PixelSize;
            var made = picture.Bake(key, context.Batch, m =>
            {
                var (fill, outline) = (key.Fill, key.Outline);
                DrawOutline(cached.Layout, font, scale, key.Origin, key.OutlineWidth, key.Thick, m, outline);
                if (fill.A > 0) { DrawGlyphs(cached.Layout, font, scale, key.Origin, m, fill); }
            });
            // A picture that could not be made counts as none: the text is drawn as it is until it changes.
            if (!_pictureUse.Baked(text, key, made ? picture.Bytes : 0, context.Frame, _dropped))
            {
                picture.Dispose();
                cached.Picture = null;
            }
            DropPictures();
        }
        _toBake.Clear();
    }

    private void DropPictures()
    {
        foreach (var text in _dropped)
        {
            if (_cache.TryGetValue(text, out var cached) && cached.Picture is { } picture)
            {
                picture.Dispose();
                cached.Picture = null;
            }
        }
        _dropped.Clear();
    }

    /// <summary>Thick outlines on screen need more copies to stay round.</summary>
    private static bool Thick(UIText text, in Matrix3x2 toFramebuffer) =>
        text.OutlineWidth * MathF.Sqrt(MathF.Abs(toFramebuffer.GetDeterminant())) > 3f;

    private void DrawOutline(TextLayout layout, FontAtlas font, float scale, Vector2 origin, float width, bool thick, in Matrix3x2 m,
        RlColor color)
    {
        foreach (var d in thick ? ThickOutlineDirections : OutlineDirections)
        {
            DrawGlyphs(layout, font, scale, origin + d * width, m, color);
        }
    }

    /// <summary>Forgets layouts of texts not drawn for a while; cheap to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % 120 != 0) { return; }
        foreach (var (text, cached) in _cache)
        {
            if (frame - cached.LastUsed > ForgetAfterFrames) { _stale.Add(text); }
        }
        foreach (var text in _stale)
        {
            _cache[text].Picture?.Dispose();
            _cache.Remove(text);
        }
        _stale.Clear();
        _pictureUse.ForgetUnused(frame - ForgetPictureAfterFrames, _dropped);
        DropPictures();
    }

    public void Dispose()
    {
        foreach (var cached in _cache.Values) { cached.Picture?.Dispose(); }
        _cache.Clear();
    }

    /// <summary>The text's cached entry, its layout current for this rectangle and font.</summary>
    private CachedLayout Layout(UIText text, Rect rect, FontAtlas font)
    {
        if (!_cache.TryGetValue(text, out var cached))
        {
            cached = new CachedLayout();
            _cache.Add(text, cached);
        }
        cached.LastUsed = context.Frame;
        var size = new Vector2(rect.Width, rect.Height);
        if (!ReferenceEquals(cached.Font, font) || !string.Equals(cached.Value, text.Value, StringComparison.Ordinal)
            || cached.FontSize != text.FontSize || cached.LineSpacing != text.LineSpacing || cached.Box != size
            || cached.Wrap != text.Wrap || cached.BestFit != text.BestFit || cached.Alignment != text.Alignment)
        {
            cached.Font = font;
            cached.Value = text.Value;
            cached.FontSize = text.FontSize;
            cached.LineSpacing = text.LineSpacing;
            cached.Box = size;
            cached.Wrap = text.Wrap;
            cached.BestFit = text.BestFit;
            cached.Alignment = text.Alignment;
            cached.Version++;
            cached.Layout.Build(text.Value, text.FontSize, text.LineSpacing, size, text.Wrap, text.BestFit, text.Alignment, font);
        }
        return cached;
    }

    private void DrawGlyphs(TextLayout layout, FontAtlas font, float scale, Vector2 origin, in Matrix3x2 m, RlColor color)
    {
        var texture = font.TextureId;
        var inverseWidth = 1f / font.TextureWidth;
        var inverseHeight = 1f / font.TextureHeight;
        foreach (var placed in layout.Glyphs)
        {
            ref readonly var g = ref font.Glyph(placed.Codepoint);
            var left = origin.X + placed.X + g.OffsetX * scale;
            var top = origin.Y - placed.Y - g.OffsetY * scale;
            var right = left + g.Width * scale;
            var bottom = top - g.Height * scale;
            var u0 = g.SourceX * inverseWidth;
            var v0 = g.SourceY * inverseHeight;
            var u1 = (g.SourceX + g.Width) * inverseWidth;
            var v1 = (g.SourceY + g.Height) * inverseHeight;
            context.Batch.Draw(texture,
                Vector2.Transform(new Vector2(left, top), m),
                Vector2.Transform(new Vector2(left, bottom), m),
                Vector2.Transform(new Vector2(right, bottom), m),
                Vector2.Transform(new Vector2(right, top), m),
                new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);
        }
    }

    /// <summary>A thin bar before the character at the caret, as tall as the letters.</summary>
    private void DrawCaret(TextLayout layout, int caret, Vector2 origin, in Matrix3x2 m, RlColor color)
    {
        var size = layout.FontSize;
        var pen = layout.CaretPosition(caret);
        var width = MathF.Max(3f, size * CaretWidth);
        var left = origin.X + pen.X - width / 2;
        var top = origin.Y - pen.Y - size * 0.08f;
        var bottom = top - size * 0.9f;
        context.Batch.Draw(context.Batch.WhiteTexture,
            Vector2.Transform(new Vector2(left, top), m),
            Vector2.Transform(new Vector2(left, bottom), m),
            Vector2.Transform(new Vector2(left + width, bottom), m),
            Vector2.Transform(new Vector2(left + width, top), m),
            Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, color);
    }

    private static Vector2[] MakeDirections(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / count);
            directions[i] = new Vector2(cos, sin);
        }
        return directions;
    }

    private sealed class CachedLayout
    {
        public TextLayout Layout { get; } = new();
        public FontAtlas? Font { get; set; }
        public string? Value { get; set; }
        public float FontSize { get; set; }
        public float LineSpacing { get; set; }
        public Vector2 Box { get; set; }
        public bool Wrap { get; set; }
        public bool BestFit { get; set; }
        public Engine.UI.TextAnchor Alignment { get; set; }
        public long LastUsed { get; set; }

        /// <summary>Counts the layout's rebuilds, so a picture of an older layout is never shown.</summary>
        public int Version { get; set; }

        public TextPicture? Picture { get; set; }

        /// <summary>The picture to make before the next frame.</summary>
        public TextPictureKey? PendingKey { get; set; }
    }
}
