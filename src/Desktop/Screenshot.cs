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
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null) { Directory.CreateDirectory(folder); }
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"HexPop: could not write the screenshot {full}");
                return false;
            }
            Console.WriteLine($"screenshot: {full} {image.Width}x{image.Height}, {DistinctColors(image)} colours");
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

    private static int DistinctColors(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var seen = new HashSet<int>();
            var span = new ReadOnlySpan<int>(colors, image.Width * image.Height);
            foreach (var c in span) { seen.Add(c); }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }
}
