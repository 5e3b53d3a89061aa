using HexPop.Desktop.Typography;
using Raylib_cs;

namespace HexPop.Desktop.Tests;

public unsafe class FontAtlasPremultiplyTests
{
    /// <summary>
    /// The atlas is premultiplied in place instead of by Raylib, whose way costs a float copy of the image; every
    /// pixel must come out as Raylib's would, or text would look different.
    /// </summary>
    [Theory]
    [InlineData(PixelFormat.UncompressedGrayAlpha)]
    [InlineData(PixelFormat.UncompressedR8G8B8A8)]
    public void MatchesRaylibForEveryChannelAndAlpha(PixelFormat format)
    {
        var ours = Filled(format);
        var raylibs = Filled(format);
        try
        {
            FontAtlas.Premultiply(ref ours);
            Raylib.ImageAlphaPremultiply(ref raylibs);
            Assert.Equal(format, raylibs.Format);
            var bytes = ours.Width * ours.Height * (format == PixelFormat.UncompressedGrayAlpha ? 2 : 4);
            Assert.True(new ReadOnlySpan<byte>(raylibs.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(ours.Data, bytes)));
        }
        finally
        {
            Raylib.UnloadImage(ours);
            Raylib.UnloadImage(raylibs);
        }
    }

    /// <summary>256 x 256 pixels: each channel byte the column, the alpha the row, so every pair occurs.</summary>
    private static Image Filled(PixelFormat format)
    {
        var image = Raylib.GenImageColor(256, 256, new Color(0, 0, 0, 0));
        Raylib.ImageFormat(ref image, format);
        var data = (byte*)image.Data;
        var size = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        for (var y = 0; y < 256; y++)
        {
            for (var x = 0; x < 256; x++)
            {
                var o = (y * 256 + x) * size;
                for (var c = 0; c < size - 1; c++) { data[o + c] = (byte)((x + 85 * c) & 255); }
                data[o + size - 1] = (byte)y;
            }
        }
        return image;
    }
}
