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

    /// <summary>A tiny texture made as an atlas's is (grey and alpha, premultiplied, filtered so), to warm the rasterizer with.</summary>
    internal static Texture2D GreyAlphaTexture()
    {
        var image = Raylib.GenImageColor(2, 2, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = Upload(ref image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static Texture2D Upload(ref Image image)
    {
        Premultiply(ref image);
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

    /// <summary>
    /// Premultiplies an image in place, to the byte as Raylib's ImageAlphaPremultiply does (rounding quirks of its
    /// round trip through floats included, so text looks the same). Raylib's goes through a copy of the image as four
    /// floats a pixel: for a 2048 x 1024 atlas a 33 MB spike at start, and what it leaves behind in the native heap.
    /// </summary>
    internal static void Premultiply(ref Image image)
    {
        var pixels = image.Width * image.Height;
        var data = (byte*)image.Data;
        if (data == null || pixels == 0) { return; }
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayAlpha:
                for (var i = 0; i < pixels * 2; i += 2)
                {
                    // Raylib turns the premultiplied grey into RGBA and back: back through luminance, in floats.
                    var n = Scaled(data[i], data[i + 1]) / 255f;
                    data[i] = (byte)((n * 0.299f + n * 0.587f + n * 0.114f) * 255f);
                    data[i + 1] = (byte)(data[i + 1] / 255f * 255f);
                }
                break;
            case PixelFormat.UncompressedR8G8B8A8:
                for (var i = 0; i < pixels * 4; i += 4)
                {
                    var a = data[i + 3];
                    data[i] = Scaled(data[i], a);
                    data[i + 1] = Scaled(data[i + 1], a);
                    data[i + 2] = Scaled(data[i + 2], a);
                }
                break;
            default:
                Raylib.ImageAlphaPremultiply(ref image);
                break;
        }
    }

    private static byte Scaled(byte channel, byte alpha) => alpha switch
    {
        0 => 0,
        255 => channel,
        _ => (byte)(channel * (alpha / 255f)),
    };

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
