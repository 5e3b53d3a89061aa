/*
 * Turns the argument list into either a set of options or one error message, never both. Parse
 * walks the list once, and each case replaces the options with a changed copy. Options that take a
 * value go through TakeText or TakeCount, which move the shared index onto the value they consume.
 * The first fault ends the walk, and rules that involve two options are checked only after every
 * argument has been read.
 */
using System.Globalization;
using HexPop.Board;

namespace HexPop.Desktop;

/// <summary>
/// Reads the command line strictly: every argument must be a known option with a well-formed value, given once.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The level range is plain text here, while Parse checks against LevelData.TotalLevel, so the
    /// two have to be changed together.
    /// </summary>
    public const string Usage = """
        Usage: HexPop [options]

          --data-dir DIR       where your progress is kept (default: $XDG_DATA_HOME/hexpop, else ~/.local/share/hexpop)
          --windowed WxH       window size, e.g. 540x960 (default 540x960)
          --fullscreen         start fullscreen (F11 toggles)
          --scene NAME         scene to start with
          --level N            level to open (1 to 986)
          --screenshot FILE    save a PNG of the window after --frames frames, then exit
          --frames N           run N frames, then exit
          --script FILE        play timed input from a file (see README)
          --seed N             fix the game's random numbers, so a script plays the same every run
          --stats              print frame timings at exit
          --help               show this text
        """;

    /// <summary>The options, or an error message naming the faulty argument.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Both spellings of help share one entry, so "-h --help" is refused as a repeat.
            // Consumed values never reach this check, so a value may equal an earlier one.
            if (!seen.Add(arg == "-h" ? "--help" : arg))
            {
                return (null, $"{arg} given twice");
            }
            string? error = null;
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--data-dir":
                    error = TakeText(args, ref i, out var dir);
                    options = options with { PlayerDataDirectory = dir };
                    break;
                case "--scene":
                    error = TakeText(args, ref i, out var scene);
                    options = options with { Scene = scene };
                    break;
                case "--screenshot":
                    error = TakeText(args, ref i, out var shot);
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--script":
                    error = TakeText(args, ref i, out var script);
                    options = options with { ScriptPath = script };
                    break;
                case "--level":
                    error = TakeCount(args, ref i, out var level);
                    // When TakeCount fails, level is null and the comparison is false, so its own
                    // error message survives.
                    if (level > LevelData.TotalLevel) { error = $"--level needs a level from 1 to {LevelData.TotalLevel}, got '{level}'"; }
                    options = options with { Level = level };
                    break;
                case "--seed":
                    error = TakeCount(args, ref i, out var seed);
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    error = TakeCount(args, ref i, out var frames);
                    options = options with { Frames = frames };
                    break;
                case "--windowed":
                    error = TakeText(args, ref i, out var size);
                    if (error == null)
                    {
                        if (!TryParseSize(size!, out var w, out var h)) { error = $"--windowed needs WxH, got '{size}'"; }
                        // After a failed parse these sizes may be zero or out of range, but the
                        // error check below the switch discards the options.
                        options = options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    }
                    break;
                default:
                    error = $"unknown argument '{arg}'";
                    break;
            }
            if (error != null) { return (null, error); }
        }
        if (options.Fullscreen && options.WindowSizeGiven) { return (null, "--fullscreen and --windowed exclude each other"); }
        if (options.ScreenshotPath != null && options.Frames == null) { return (null, "--screenshot needs --frames N"); }
        return (options, null);
    }

    private static string? TakeText(IReadOnlyList<string> args, ref int i, out string? value)
    {
        value = null;
        // A following option is not taken as a value: "--scene --stats" reports that --scene needs
        // one. A single leading dash is accepted. The index has not moved yet, so args[i] still
        // names the option.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return $"{args[i]} needs a value";
        }
        // Leaves the index on the value, and the loop's own increment then goes on to the next
        // argument.
        value = args[++i];
        return null;
    }

    private static string? TakeCount(IReadOnlyList<string> args, ref int i, out int? value)
    {
        value = null;
        var error = TakeText(args, ref i, out var text);
        if (error != null) { return error; }
        // NumberStyles.None admits digits only, so "+5", "-1", " 5" and "1,000" fail, as does a
        // number too large for int; "007" gives 7.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
        {
            // TakeText has already moved the index onto the value, so the option's name is one
            // place back.
            return $"{args[i - 1]} needs a whole number of 1 or more, got '{text}'";
        }
        value = n;
        return null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value up front because the chain below stops at its first failing
        // test.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // "540x960" gives 540 and 960. "540x" fails on its empty second part, and "1x2x3" fails
        // for having three parts. Both limits of each range are allowed.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 90 and <= 16384
            && height is >= 160 and <= 16384;
    }
}
