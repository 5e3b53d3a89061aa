namespace HexPop.Desktop;

/// <summary>
/// What the desktop does when game code throws inside a frame: report it on standard error and carry on. A fault
/// that repeats every frame is reported once.
/// </summary>
internal sealed class ErrorReporter
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public bool Report(Exception exception, object source)
    {
        var key = $"{source.GetType().FullName}|{exception.GetType().FullName}|{exception.Message}";
        if (_reported.Add(key)) { Console.Error.WriteLine($"HexPop: error in {source}: {exception}"); }
        return true;
    }
}
