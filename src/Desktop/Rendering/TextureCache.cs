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

    public uint Get(Sprite sprite, long frame)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Texture = Upload(sprite.Pixels, sprite.Width, sprite.Height), Version = sprite.Version };
            _entries.Add(sprite, entry);
            Uploads++;
        }
        else if (entry.Version != sprite.Version)
        {
            Refresh(entry, sprite);
            Uploads++;
        }
        entry.LastUsed = frame;
        return entry.Texture.Id;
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
        fixed (byte* data = Premultiply(pixels))
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Configure(ref texture);
            NoteOpacity(texture.Id, pixels);
            return texture;
        }
    }

    private void Refresh(Entry entry, Sprite sprite)
    {
        var texture = entry.Texture;
        if (texture.Width == sprite.Width && texture.Height == sprite.Height)
        {
            fixed (byte* data = Premultiply(sprite.Pixels))
            {
                Rlgl.UpdateTexture(texture.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, data);
            }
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

    private byte[] Premultiply(ReadOnlySpan<Color32> pixels)
    {
        if (_scratch.Length < pixels.Length * 4) { _scratch = new byte[pixels.Length * 4]; }
        var bytes = _scratch;
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var o = i * 4;
            bytes[o] = (byte)((c.R * c.A + 127) / 255);
            bytes[o + 1] = (byte)((c.G * c.A + 127) / 255);
            bytes[o + 2] = (byte)((c.B * c.A + 127) / 255);
            bytes[o + 3] = c.A;
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) { Raylib.UnloadTexture(entry.Texture); }
        _entries.Clear();
        _opaque.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
