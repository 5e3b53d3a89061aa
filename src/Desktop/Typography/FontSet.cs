namespace HexPop.Desktop.Typography;

/// <summary>
/// The game's font at a size that stays sharp: the atlas is rasterised for the canvas scale of the window and made
/// again when the window's scale moves far from it. Without a TrueType font it is Raylib's own.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Atlas pixels per canvas unit of scale: text up to this many canvas units tall is drawn downscaled.</summary>
    private const float ReferenceTextSize = 144f;

    private const int MinPixelSize = 24;
    private const int MaxPixelSize = 256;

    /// <summary>How far the wanted size may drift before the atlas is made again.</summary>
    private const float Tolerance = 0.25f;

    private readonly byte[]? _fallback;
    private byte[]? _trueType;
    private FontAtlas? _atlas;
    private Task<FontAtlasImage?>? _prepared;

    /// <summary>Uses the first readable font of the candidates, and the next one for characters it lacks.</summary>
    public FontSet(IEnumerable<string> candidates)
    {
        foreach (var path in candidates)
        {
            var bytes = Read(path);
            if (bytes == null) { continue; }
            if (_trueType == null)
            {
                _trueType = bytes;
                Path = path;
            }
            else
            {
                _fallback = bytes;
                FallbackPath = path;
                break;
            }
        }
    }

    /// <summary>The TrueType file in use; null means Raylib's built-in font.</summary>
    public string? Path { get; private set; }

    /// <summary>Where characters the main font lacks come from, if anywhere.</summary>
    public string? FallbackPath { get; }

    public FontAtlas Atlas => _atlas ?? throw new InvalidOperationException("the font is made on the first Update");

    /// <summary>Atlases made so far (one at start, one per notable change of the window's scale).</summary>
    public int Builds { get; private set; }

    /// <summary>The atlas's pixel size for a canvas scale.</summary>
    public static int PixelSizeFor(float canvasScale) =>
        Math.Clamp((int)MathF.Round(canvasScale * ReferenceTextSize / 8f) * 8, MinPixelSize, MaxPixelSize);

    /// <summary>
    /// Rasterises the first atlas on the thread pool for the canvas scale the window is expected to have, so the first
    /// <see cref="Update"/> only uploads it; at any other scale it is dropped and the atlas made there.
    /// </summary>
    public void Prepare(float canvasScale)
    {
        if (_trueType is not { } data || _atlas != null || _prepared != null) { return; }
        var fallback = _fallback;
        var size = PixelSizeFor(canvasScale);
        _prepared = Task.Run(() => FontAtlasImage.Rasterise(data, fallback, size));
    }

    /// <summary>Makes the atlas fit the canvas scale (framebuffer pixels per canvas unit).</summary>
    public void Update(float canvasScale)
    {
        var wanted = PixelSizeFor(canvasScale);
        if (_atlas != null && (_trueType == null || MathF.Abs(wanted - _atlas.PixelSize) <= _atlas.PixelSize * Tolerance)) { return; }
        var atlas = TakePrepared(wanted) ?? (_trueType != null ? FontAtlas.FromTrueType(_trueType, _fallback, wanted) : null);
        if (atlas == null)
        {
            _trueType = null;
            Path = null;
            atlas = FontAtlas.FromDefaultFont();
        }
        _atlas?.Dispose();
        _atlas = atlas;
        Builds++;
    }

    /// <summary>The prepared atlas when it has the wanted size; it is used once at most.</summary>
    private FontAtlas? TakePrepared(int wanted)
    {
        if (_prepared is not { } prepared) { return null; }
        _prepared = null;
        using var image = prepared.GetAwaiter().GetResult();
        return image != null && image.PixelSize == wanted ? FontAtlas.Upload(image) : null;
    }

    private static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _prepared?.GetAwaiter().GetResult()?.Dispose();
        _prepared = null;
        _atlas?.Dispose();
        _atlas = null;
    }
}
