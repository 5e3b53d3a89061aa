using System.Buffers.Binary;
using System.IO.Compression;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Drawing;

/// <summary>Writes RGBA8 PNG files from sprite pixels, so art and screenshots can be looked at outside the game.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Sprite sprite) => Encode(sprite.Pixels, sprite.Width, sprite.Height);

    /// <summary>
    /// Encodes a row-major buffer whose first row is the top of the image; a faster level writes a larger file (a
    /// screenshot taken on the way out of a run should not hold it up).
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width} x {height} image", nameof(pixels));
        }
        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR"u8, header);

        WriteChunk(output, "IDAT"u8, Compress(pixels, width, height, level));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    public static void Save(string path, Sprite sprite) => File.WriteAllBytes(path, Encode(sprite));

    public static void Save(string path, ReadOnlySpan<Color32> pixels, int width, int height) =>
        File.WriteAllBytes(path, Encode(pixels, width, height));

    /// <summary>CRC-32 as PNG chunks use it (ISO 3309 polynomial, reflected).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        crc ^= 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static byte[] Compress(ReadOnlySpan<Color32> pixels, int width, int height, CompressionLevel level)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, level, leaveOpen: true))
        {
            // Each row is written with the "Sub" filter: smooth art compresses far better than with no filter.
            var row = new byte[1 + width * 4];
            row[0] = 1;
            for (var y = 0; y < height; y++)
            {
                var line = pixels.Slice(y * width, width);
                byte pr = 0, pg = 0, pb = 0, pa = 0;
                for (var x = 0; x < width; x++)
                {
                    var c = line[x];
                    var o = 1 + x * 4;
                    row[o] = (byte)(c.R - pr);
                    row[o + 1] = (byte)(c.G - pg);
                    row[o + 2] = (byte)(c.B - pb);
                    row[o + 3] = (byte)(c.A - pa);
                    (pr, pg, pb, pa) = (c.R, c.G, c.B, c.A);
                }
                zlib.Write(row);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(data, Crc32(type)));
        output.Write(word);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
