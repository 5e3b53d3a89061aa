using Raylib_cs;

namespace HexPop.Desktop.Typography;

/// <summary>
/// The half of making a <see cref="FontAtlas"/> that needs no window: the glyphs rasterised, packed into one
/// premultiplied image and measured. Any thread may make one (a start rasterises its fonts while the window opens);
/// <see cref="FontAtlas.Upload"/> turns it into a texture on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlasImage : IDisposable
{
    private const int Padding = 6;

    /// <summary>A codepoint no font maps, so it renders as the font's missing-glyph box.</summary>
    private const int Unmapped = 0xFFFF;

    private Image _image;

    private FontAtlasImage(Image image, int pixelSize, int[] codepoints, GlyphMetrics[] glyphs)
    {
        _image = image;
        PixelSize = pixelSize;
        Codepoints = codepoints;
        Glyphs = glyphs;
    }

    public int PixelSize { get; }

    public int[] Codepoints { get; }

    public GlyphMetrics[] Glyphs { get; }

    /// <summary>
    /// Rasterises TrueType data, taking the characters it lacks from a fallback font when one is given; null when
    /// Raylib cannot read the main font.
    /// </summary>
    public static FontAtlasImage? Rasterise(byte[] data, byte[]? fallback, int pixelSize)
    {
        var wanted = FontAtlas.WantedCodepoints;
        var kept = new List<GlyphInfo>(wanted.Length);
        var missing = new List<int>();
        var main = Rasterise(data, pixelSize, wanted, kept, missing);
        if (main == null) { return null; }
        GlyphInfo* extra = null;
        try
        {
            if (fallback != null && missing.Count > 0)
            {
                extra = Rasterise(fallback, pixelSize, missing.ToArray(), kept, new List<int>());
            }
            return Pack(kept.ToArray(), pixelSize);
        }
        finally
        {
            Raylib.UnloadFontData(main, wanted.Length + 1);
            if (extra != null) { Raylib.UnloadFontData(extra, missing.Count + 1); }
        }
    }

    /// <summary>The image, now the caller's to free.</summary>
    public Image Take()
    {
        var image = _image;
        _image = default;
        return image;
    }

    /// <summary>
    /// Rasterises the characters a font has into <paramref name="kept"/> and names those it lacks; the glyphs stay
    /// Raylib's until the returned block (one entry longer than asked) is unloaded. Null when the data is no font.
    /// </summary>
    private static GlyphInfo* Rasterise(byte[] data, int pixelSize, int[] codepoints, List<GlyphInfo> kept, List<int> missing)
    {
        var request = new int[codepoints.Length + 1];
        codepoints.CopyTo(request, 0);
        request[^1] = Unmapped;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codes = request)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, codes, request.Length, FontType.Default);
        }
        if (glyphs == null) { return null; }
        var box = glyphs[request.Length - 1];
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] == ' ' || !SameGlyph(glyphs[i], box)) { kept.Add(glyphs[i]); }
            else { missing.Add(codepoints[i]); }
        }
        return glyphs;
    }

    private static FontAtlasImage Pack(GlyphInfo[] glyphs, int pixelSize)
    {
        Rectangle* recs = null;
        Image atlas;
        fixed (GlyphInfo* g = glyphs)
        {
            atlas = Raylib.GenImageFontAtlas(g, &recs, glyphs.Length, pixelSize, Padding, 1);
        }
        FontAtlas.Premultiply(ref atlas);
        var codes = new int[glyphs.Length];
        var metrics = new GlyphMetrics[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            var r = recs[i];
            codes[i] = g.Value;
            metrics[i] = new GlyphMetrics(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding,
                g.OffsetX - Padding, g.OffsetY - Padding, g.AdvanceX > 0 ? g.AdvanceX : r.Width);
        }
        Raylib.MemFree(recs);
        return new FontAtlasImage(atlas, pixelSize, codes, metrics);
    }

    /// <summary>Whether a glyph came out exactly as the missing-glyph box (same metrics and pixels).</summary>
    private static bool SameGlyph(in GlyphInfo a, in GlyphInfo b)
    {
        if (a.AdvanceX != b.AdvanceX || a.OffsetX != b.OffsetX || a.OffsetY != b.OffsetY) { return false; }
        if (a.Image.Width != b.Image.Width || a.Image.Height != b.Image.Height) { return false; }
        if (a.Image.Data == null || b.Image.Data == null) { return a.Image.Data == b.Image.Data || a.Image.Width * a.Image.Height == 0; }
        var bytes = a.Image.Width * a.Image.Height;
        return new ReadOnlySpan<byte>(a.Image.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Image.Data, bytes));
    }

    public void Dispose()
    {
        if (_image.Data != null) { Raylib.UnloadImage(_image); }
        _image = default;
    }
}
