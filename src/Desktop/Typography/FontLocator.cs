using System.Diagnostics;

namespace HexPop.Desktop.Typography;

/// <summary>
/// Finds TrueType fonts on the machine: a chunky rounded bold family if one is installed (they suit the game), then
/// fontconfig's bold sans, then a few well-known paths. None found means the host uses Raylib's own font.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] RoundedFamilies =
    [
        "Fredoka", "Fredoka One", "Baloo 2", "Varela Round", "M PLUS Rounded 1c", "Rounded Mplus 1c", "Nunito",
    ];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>Font files to use, best first: the main font, then fonts to take missing characters from.</summary>
    public static IReadOnlyList<string> Find()
    {
        var found = new List<string>();
        var bold = Run("fc-list", "-f", "%{family}\t%{style}\t%{file}\n", ":bold");
        if (bold != null)
        {
            var fonts = bold.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('\t'))
                .Where(parts => parts.Length == 3 && IsTrueType(parts[2]) && !IsSlanted(parts[1]))
                .ToList();
            var rounded = RoundedFamilies
                .Select(family => fonts.FirstOrDefault(parts => parts[0].Split(',').Any(name => name.Trim().Equals(family, StringComparison.OrdinalIgnoreCase))))
                .FirstOrDefault(match => match != null);
            if (rounded != null) { found.Add(rounded[2]); }
        }
        var sans = Run("fc-match", "-f", "%{file}", "sans:bold")?.Trim();
        if (sans != null && IsTrueType(sans)) { found.Add(sans); }
        found.AddRange(KnownPaths);
        return found.Where(File.Exists).Distinct(StringComparer.Ordinal).ToList();
    }

    private static bool IsSlanted(string style) =>
        style.Contains("Italic", StringComparison.OrdinalIgnoreCase) || style.Contains("Oblique", StringComparison.OrdinalIgnoreCase);

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>A tool's standard output, or null when it is missing, fails or hangs.</summary>
    private static string? Run(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in args) { start.ArgumentList.Add(arg); }
            using var process = Process.Start(start);
            if (process == null) { return null; }
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
