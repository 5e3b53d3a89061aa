/*
 * Checks the PNG encoder by taking its output apart with a separate small decoder. ReadChunks
 * walks the chunks behind the signature and verifies each checksum, Decode inflates the image data
 * and undoes the row filters, and the pixels that come back must equal those of the sprite.
 * ReadChunks relies on the encoder's own Crc32, so the test against a known checksum is what
 * anchors that function independently.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Game.Tests.Art;

public class PngEncoderTests
{
    /// <summary>
    /// 0xCBF43926 is the well-known CRC-32 result for the ASCII digits 1 to 9. A wrong polynomial,
    /// start value or final inversion would change it.
    /// </summary>
    [Fact]
    public void Crc32MatchesTheStandardCheckValue()
    {
        Assert.Equal(0xCBF43926u, PngEncoder.Crc32("123456789"u8));
    }

    [Fact]
    public void RoundTripsPixelsThroughValidChunks()
    {
        // Width and height differ so that swapping them anywhere would show. The channels follow
        // different formulas, so mixed-up channels show too; the blue one reaches 6 * 4 * 13 =
        // 312, which the cast wraps to 56.
        var sprite = new Sprite("test", 7, 5);
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                sprite.SetPixel(x, y, new Color32((byte)(x * 37), (byte)(y * 51), (byte)(x * y * 13), (byte)(255 - x * 30)));
            }
        }

        var png = PngEncoder.Encode(sprite);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGBA), then the compression, filter and interlace
        // bytes, which are 0.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        // An IEND chunk carries no data, so its checksum covers just the four type letters and is
        // a constant.
        Assert.Equal(0xAE426082u, chunks[2].Crc);

        var decoded = Decode(chunks[1].Data, sprite.Width, sprite.Height);
        Assert.Equal(sprite.Pixels.ToArray(), decoded);
    }

    [Fact]
    public void RejectsABufferThatDoesNotMatchTheSize()
    {
        // A 4 by 3 image needs 12 pixels, and the buffer has 10.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new Color32[10], 4, 3));
    }

    /// <summary>
    /// Starts after the 8 signature bytes. A chunk is a 4-byte length, 4 type letters, the data and
    /// a 4-byte checksum over type and data, hence the step of 12 + length. The final assertion
    /// proves that the last chunk ends exactly at the end of the file.
    /// </summary>
    private static List<(string Type, byte[] Data, uint Crc)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        var at = 8;
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(PngEncoder.Crc32(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray(), crc));
            at += 12 + length;
        }
        Assert.Equal(png.Length, at);
        return chunks;
    }

    // A plain decoder for 8-bit RGBA with any of the five row filters.
    private static Color32[] Decode(byte[] idat, int width, int height)
    {
        using var zlib = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var data = raw.ToArray();
        var stride = width * 4;
        // A row is preceded by one filter byte: 7 pixels give a stride of 28, so 5 rows take 29 *
        // 5 = 145 bytes.
        Assert.Equal((stride + 1) * height, data.Length);
        var previous = new byte[stride];
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            var row = data.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            for (var i = 0; i < stride; i++)
            {
                // a is the byte one pixel to the left, b the one above, c the one above left;
                // outside the image they count as 0. The loop must run left to right, because a
                // has to be the restored byte and not the filtered one.
                int a = i >= 4 ? row[i - 4] : 0, b = previous[i], c = i >= 4 ? previous[i - 4] : 0;
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => (byte)Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
            }
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = new Color32(row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]);
            }
            previous = row;
        }
        return pixels;
    }

    /// <summary>
    /// Picks whichever neighbour lies nearest to a + b - c, with ties going to a, then b. For a =
    /// 10, b = 20, c = 15 the estimate is 15, the distances are 5, 5 and 0, and c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
