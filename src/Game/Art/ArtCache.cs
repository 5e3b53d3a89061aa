using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using HexPop.Engine.Drawing;

namespace HexPop.Art;

/// <summary>
/// Painted pictures kept on disk between runs, so a start reads its first scene's art in milliseconds instead of
/// painting it for a tenth of a second. The file is named after the build that painted it (the art is code: another
/// build may paint other pictures), lists the pictures it holds by name and ends with a checksum; any other build's
/// file, and any file that does not read back whole and true, counts as none: the art is painted afresh and the file
/// replaced. A cache that cannot be written only costs time.
/// </summary>
public static class ArtCache
{
    private const uint Magic = 0x31415048; // "HPA1"
    private const int MaxSide = 4096;

    /// <summary>The cache file of a set of pictures (a scene's), named after this build.</summary>
    public static string FileName(string set) => $"art-{set}-{typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId:N}.bin";

    /// <summary>The pictures of the file, in the order of the names; null when the file is missing, damaged or holds others.</summary>
    public static Sprite[]? TryRead(string path, IReadOnlyList<string> names)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 8 || BitConverter.ToUInt32(bytes, bytes.Length - 4) != PngEncoder.Crc32(bytes.AsSpan(0, bytes.Length - 4)))
            {
                return null;
            }
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - 4), Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != names.Count) { return null; }
            var sprites = new Sprite[names.Count];
            for (var i = 0; i < sprites.Length; i++)
            {
                if (reader.ReadString() != names[i]) { return null; }
                var width = reader.ReadInt32();
                var height = reader.ReadInt32();
                if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) { return null; }
                var sprite = new Sprite(names[i], width, height, reader.ReadSingle(), new Vector2(reader.ReadSingle(), reader.ReadSingle()))
                {
                    Border = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
                };
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(sprite.Pixels));
                sprites[i] = sprite;
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? sprites : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>A picture as painted, taken before anyone else has the sprite (a shown sprite may let its pixels go).</summary>
    public sealed record Picture(string Name, int Width, int Height, float PixelsPerUnit, Vector2 Pivot, Vector4 Border, byte[] Pixels)
    {
        public static Picture Of(Sprite sprite) => new(sprite.Name, sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Pivot,
            sprite.Border, MemoryMarshal.AsBytes(sprite.Pixels).ToArray());
    }

    /// <summary>Writes a set of pictures to the cache, and deletes the set's files of other builds.</summary>
    public static void TryWrite(string folder, string set, IReadOnlyList<Picture> pictures)
    {
        var path = Path.Combine(folder, FileName(set));
        var temporary = path + ".tmp-" + Environment.ProcessId;
        try
        {
            using var payload = new MemoryStream();
            using (var writer = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(pictures.Count);
                foreach (var picture in pictures)
                {
                    writer.Write(picture.Name);
                    writer.Write(picture.Width);
                    writer.Write(picture.Height);
                    writer.Write(picture.PixelsPerUnit);
                    writer.Write(picture.Pivot.X);
                    writer.Write(picture.Pivot.Y);
                    writer.Write(picture.Border.X);
                    writer.Write(picture.Border.Y);
                    writer.Write(picture.Border.Z);
                    writer.Write(picture.Border.W);
                    writer.Write(picture.Pixels);
                }
            }
            var data = payload.GetBuffer().AsSpan(0, (int)payload.Length);
            Directory.CreateDirectory(folder);
            using (var file = File.Create(temporary))
            {
                file.Write(data);
                file.Write(BitConverter.GetBytes(PngEncoder.Crc32(data)));
            }
            File.Move(temporary, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, $"art-{set}-*.bin"))
            {
                if (old != path) { File.Delete(old); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
