using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using Raylib_cs;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// GPU copies of sprites: uploaded on first use, again when the sprite's version moves, and freed once a sprite has
/// not been drawn for a while. Pixels go up premultiplied; on a GPU, with mipmaps for anything big enough to be drawn
/// small. A software rasterizer samples bilinearly only: trilinear fetches stall it (7.5 ms against 0.9 ms a frame
/// measured), and the art is painted near the size it is drawn, so the picture stays the same.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is freed.</summary>
    public const int MaxIdleFrames = 600;

    private const int SweepInterval = 120;
    private const int MinMipmapSize = 32;

    /// <summary>Pictures this large (a 320 x 320 square) drop their pixels once uploaded, when they can be painted again.</summary>
    public const int ReleaseMinPixels = 100_000;

    /// <summary>Pixels premultiplied at a time on the way to a texture: 64 KB, under the large object heap's bar.</summary>
    private const int ScratchPixels = 16 * 1024 - 64;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = [];
    private byte[] _scratch = [];

    /// <summary>The ids of the textures whose every texel is opaque, which the quad batch draws without blending.</summary>
    private readonly HashSet<uint> _opaque;

    public TextureCache(HashSet<uint> opaque) => _opaque = opaque;

    public int Count => _entries.Count;

    /// <summary>Bytes of texture memory the held textures take (four a pixel), for the statistics.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var entry in _entries.Values) { bytes += 4L * entry.Texture.Width * entry.Texture.Height; }
            return bytes;
        }
    }

    /// <summary>Uploads since start-up, first ones and re-uploads.</summary>
    public int Uploads { get; private set; }

    /// <summary>Pixel buffers let go after upload (<see cref="ReleaseMinPixels"/>), for the statistics.</summary>
    public int Released { get; private set; }

    public uint Get(Sprite sprite, long frame)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Texture = Upload(sprite.Pixels, sprite.Width, sprite.Height), Version = sprite.Version };
            _entries.Add(sprite, entry);
            Uploads++;
            ReleaseUploaded(sprite);
        }
        else if (entry.Version != sprite.Version)
        {
            Refresh(entry, sprite);
            Uploads++;
            ReleaseUploaded(sprite);
        }
        entry.LastUsed = frame;
        return entry.Texture.Id;
    }

    /// <summary>
    /// A large picture the game can paint again need not be held twice, as pixels and as a texture: its pixels go
    /// once uploaded (a map's road, the wheel's disc and rim, the backdrops) and are painted again should the texture
    /// be freed and wanted back.
    /// </summary>
    private void ReleaseUploaded(Sprite sprite)
    {
        if (sprite.Width * sprite.Height >= ReleaseMinPixels && sprite.ReleasePixels()) { Released++; }
    }

    /// <summary>Frees textures not drawn for <see cref="MaxIdleFrames"/>; cheap to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepInterval != 0) { return; }
        foreach (var (sprite, entry) in _entries)
        {
            if (frame - entry.LastUsed > MaxIdleFrames) { _stale.Add(sprite); }
        }
        foreach (var sprite in _stale)
        {
            _opaque.Remove(_entries[sprite].Texture.Id);
            Raylib.UnloadTexture(_entries[sprite].Texture);
            _entries.Remove(sprite);
        }
        _stale.Clear();
    }

    /// <summary>A texture from top-row-first RGBA pixels, premultiplied, clamped at the edges, filtered.</summary>
    public Texture2D Upload(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id == 0) { return texture; }
        Fill(id, pixels, width, height);
        Configure(ref texture);
        NoteOpacity(id, pixels);
        return texture;
    }

    private void Refresh(Entry entry, Sprite sprite)
    {
        var texture = entry.Texture;
        if (texture.Width == sprite.Width && texture.Height == sprite.Height)
        {
            Fill(texture.Id, sprite.Pixels, texture.Width, texture.Height);
            NoteOpacity(texture.Id, sprite.Pixels);
            if (texture.Mipmaps > 1) { Raylib.GenTextureMipmaps(ref texture); }
            entry.Texture = texture;
        }
        else
        {
            _opaque.Remove(texture.Id);
            Raylib.UnloadTexture(texture);
            entry.Texture = Upload(sprite.Pixels, sprite.Width, sprite.Height);
        }
        entry.Version = sprite.Version;
    }

    /// <summary>
    /// Writes the pixels into a texture premultiplied, a band of rows at a time, so the copy on the way stays small
    /// however large the picture (a map's road is 720 x 1665): a scratch buffer of the whole picture would be kept on
    /// the large object heap for the rest of the run.
    /// </summary>
    private void Fill(uint id, ReadOnlySpan<Color32> pixels, int width, int height)
    {
        var rows = Math.Clamp(ScratchPixels / width, 1, height);
        if (_scratch.Length < rows * width * 4) { _scratch = new byte[rows * width * 4]; }
        for (var y = 0; y < height; y += rows)
        {
            var band = Math.Min(rows, height - y);
            Premultiply(pixels.Slice(y * width, band * width), _scratch);
            fixed (byte* data = _scratch)
            {
                Rlgl.UpdateTexture(id, 0, y, width, band, PixelFormat.UncompressedR8G8B8A8, data);
            }
        }
    }

    /// <summary>Whether textures get mipmaps and trilinear sampling: only where a GPU does that for free.</summary>
    public static bool UseMipmaps => !GraphicsRenderer.IsSoftware;

    private static void Configure(ref Texture2D texture)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (UseMipmaps && texture.Width >= MinMipmapSize && texture.Height >= MinMipmapSize)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
    }

    private void NoteOpacity(uint id, ReadOnlySpan<Color32> pixels)
    {
        if (IsOpaque(pixels)) { _opaque.Add(id); }
        else { _opaque.Remove(id); }
    }

    /// <summary>Whether every pixel is fully opaque (so is anything bilinear sampling makes of them).</summary>
    public static bool IsOpaque(ReadOnlySpan<Color32> pixels)
    {
        foreach (var c in pixels)
        {
            if (c.A != 255) { return false; }
        }
        return pixels.Length > 0;
    }

    private static void Premultiply(ReadOnlySpan<Color32> pixels, byte[] bytes)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var o = i * 4;
            bytes[o] = (byte)((c.R * c.A + 127) / 255);
            bytes[o + 1] = (byte)((c.G * c.A + 127) / 255);
            bytes[o + 2] = (byte)((c.B * c.A + 127) / 255);
            bytes[o + 3] = c.A;
        }
    }

    /// <summary>Frees every texture; those still wanted are uploaded again when next drawn.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) { Raylib.UnloadTexture(entry.Texture); }
        _entries.Clear();
        _opaque.Clear();
    }

    public void Dispose() => Clear();

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
