using HexPop.Desktop.Rendering;
using Raylib_cs;

namespace HexPop.Desktop.Typography;

/// <summary>
/// A font rasterised once at one pixel size into a premultiplied, mipmapped texture. Characters the font lacks come
/// from a fallback font, else are left out and draw as '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphSource, IDisposable
{
    private readonly Dictionary<int, int> _index;
    private readonly GlyphMetrics[] _glyphs;
    private readonly int _fallback;
    private Texture2D _texture;

    private FontAtlas(Texture2D texture, int pixelSize, int[] codepoints, GlyphMetrics[] glyphs)
    {
        _texture = texture;
        PixelSize = pixelSize;
        _glyphs = glyphs;
        _index = new Dictionary<int, int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++) { _index.TryAdd(codepoints[i], i); }
        _fallback = _index.GetValueOrDefault('?', 0);
    }

    /// <summary>The characters worth having: ASCII, Latin-1 and the symbols the game writes.</summary>
    public static int[] WantedCodepoints { get; } = MakeWantedCodepoints();

    public int PixelSize { get; }

    public uint TextureId => _texture.Id;

    public int TextureWidth => _texture.Width;

    public int TextureHeight => _texture.Height;

    public ref readonly GlyphMetrics Glyph(int codepoint) =>
        ref _glyphs[_index.TryGetValue(codepoint, out var i) ? i : _fallback];

    public float Advance(int codepoint) => Glyph(codepoint).Advance;

    /// <summary>
    /// Rasterises TrueType data, taking the characters it lacks from a fallback font when one is given; null when
    /// Raylib cannot read the main font.
    /// </summary>
    public static FontAtlas? FromTrueType(byte[] data, byte[]? fallback, int pixelSize) =>
        FontAtlasImage.Rasterise(data, fallback, pixelSize) is { } image ? Upload(image) : null;

    /// <summary>Makes the texture of a rasterised atlas (on the window's thread) and frees the image.</summary>
    public static FontAtlas Upload(FontAtlasImage image)
    {
        var pixels = image.Take();
        var texture = UploadPremultiplied(pixels);
        Raylib.UnloadImage(pixels);
        return new FontAtlas(texture, image.PixelSize, image.Codepoints, image.Glyphs);
    }

    /// <summary>Raylib's small built-in font, for machines without any TrueType font.</summary>
    public static FontAtlas FromDefaultFont()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        var texture = Upload(ref image);
        Raylib.UnloadImage(image);
        var codes = new int[font.GlyphCount];
        var metrics = new GlyphMetrics[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            codes[i] = g.Value;
            metrics[i] = new GlyphMetrics(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : r.Width + 1);
        }
        // Raylib spaces its default font by one tenth of its size between letters.
        for (var i = 0; i < metrics.Length; i++) { metrics[i] = metrics[i] with { Advance = metrics[i].Advance + font.BaseSize / 10f }; }
        return new FontAtlas(texture, font.BaseSize, codes, metrics);
    }

    private static Texture2D Upload(ref Image image)
    {
        Raylib.ImageAlphaPremultiply(ref image);
        return UploadPremultiplied(image);
    }

    private static Texture2D UploadPremultiplied(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        if (TextureCache.UseMipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static int[] MakeWantedCodepoints()
    {
        var codes = new List<int>();
        for (var c = 32; c <= 126; c++) { codes.Add(c); }
        for (var c = 160; c <= 255; c++) { codes.Add(c); }
        const string symbols = "★☆✓✔✗✕×♪♫♥♦♣♠•…–—‘’“”€←→↑↓▶◀●○◆■□☺∞⚡";
        foreach (var rune in symbols.EnumerateRunes()) { codes.Add(rune.Value); }
        return codes.ToArray();
    }

    public void Dispose()
    {
        if (_texture.Id != 0) { Raylib.UnloadTexture(_texture); }
        _texture = default;
    }
}
