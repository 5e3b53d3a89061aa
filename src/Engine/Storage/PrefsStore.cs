using System.Globalization;

namespace HexPop.Engine.Storage;

/// <summary>
/// Opens the player's preferences without ever crashing the game or silently losing the file: a damaged file is
/// renamed next to itself and replaced by a fresh one; a location that cannot be written gives an in-memory store
/// for the session. Either way the result says so in one line and the caller decides how to show it.
/// </summary>
public static class PrefsStore
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    public static PrefsOpenResult Open(string path) => Open(path, DateTime.Now);

    /// <param name="path">The preferences file.</param>
    /// <param name="now">Stamps the name a damaged file is moved to.</param>
    public static PrefsOpenResult Open(string path, DateTime now)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);

        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e)
        {
            return InMemory($"Cannot create the folder for the preferences file {path} ({OneLine(e.Message)})");
        }

        try
        {
            return new PrefsOpenResult(SqlitePrefs.Open(fullPath), true, null);
        }
        catch (PrefsFileException e) when (e.IsDamaged)
        {
            return ReplaceDamaged(fullPath, e.Message, now);
        }
        catch (Exception e)
        {
            return Unwritable(fullPath, OneLine(e.Message));
        }
    }

    /// <summary>A file that is there but cannot be written: its values are shown for the session, none are saved.</summary>
    private static PrefsOpenResult Unwritable(string path, string reason)
    {
        var what = $"Cannot save to the preferences file {path} ({reason})";
        if (!File.Exists(path)) { return InMemory(what); }
        try
        {
            return new PrefsOpenResult(SqlitePrefs.ReadCopy(path), false,
                what + "; the progress it holds is shown, but changes this session are kept in memory only and will not be saved.");
        }
        catch (Exception e)
        {
            return InMemory($"{what}, nor read ({OneLine(e.Message)})");
        }
    }

    private static PrefsOpenResult ReplaceDamaged(string path, string reason, DateTime now)
    {
        string aside;
        try
        {
            aside = MoveAside(path, now);
        }
        catch (Exception e)
        {
            return InMemory($"The preferences file {path} is damaged ({OneLine(reason)}) and could not be moved aside ({OneLine(e.Message)})");
        }

        var damaged = $"The preferences file {path} was damaged ({OneLine(reason)}) and was moved to {aside}";
        try
        {
            return new PrefsOpenResult(SqlitePrefs.Open(path), true, damaged + "; starting with fresh preferences.", aside);
        }
        catch (Exception e)
        {
            var result = InMemory($"{damaged}, but a fresh file could not be made ({OneLine(e.Message)})");
            return new PrefsOpenResult(result.Prefs, false, result.Problem, aside);
        }
    }

    /// <summary>Renames the file and its log files with one shared stamp, so the set can still be opened together.</summary>
    private static string MoveAside(string path, DateTime now)
    {
        var stamp = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; Taken(aside); n++)
        {
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        // The file itself may be missing when only its log was left behind.
        if (File.Exists(path))
        {
            File.Move(path, aside);
        }

        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private static bool Taken(string aside)
    {
        if (File.Exists(aside) || Directory.Exists(aside))
        {
            return true;
        }

        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(aside + suffix))
            {
                return true;
            }
        }

        return false;
    }

    private static PrefsOpenResult InMemory(string what) =>
        new(new MemoryPrefs(), false, what + "; settings and progress are kept in memory this session and will not be saved.");

    // Exception texts end with a full stop and may span lines; the message is one sentence on one line.
    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).TrimEnd('.');
}
