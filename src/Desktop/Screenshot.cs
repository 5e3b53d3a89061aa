using System.IO.Compression;
using System.Runtime.InteropServices;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using Raylib_cs;

namespace HexPop.Desktop;

/// <summary>Saves what has been drawn into the back buffer as a PNG, and says how varied it is (a blank frame has one colour).</summary>
internal static unsafe class Screenshot
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null) { Directory.CreateDirectory(folder); }
            // The fastest compression: the file is a third larger, and written in a tenth of the time.
            File.WriteAllBytes(full, PngEncoder.Encode(pixels, image.Width, image.Height, CompressionLevel.Fastest));
            Console.WriteLine($"screenshot: {full} {image.Width}x{image.Height}, {DistinctColors(pixels)} colours");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"HexPop: could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int DistinctColors(ReadOnlySpan<Color32> pixels)
    {
        var seen = new HashSet<int>();
        foreach (var c in MemoryMarshal.Cast<Color32, int>(pixels)) { seen.Add(c); }
        return seen.Count;
    }
}
