namespace HexPop.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    private bool _readOnly;

    public TempFolder() => Path = Directory.CreateTempSubdirectory("hexpop-prefs-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Lets nothing new be made in the folder, as a read-only folder would: for root, which mode bits do not stop,
    /// through the immutable attribute. False where neither works (the test then has nothing to show).
    /// </summary>
    public bool TryMakeReadOnly()
    {
        if (OperatingSystem.IsWindows()) { return false; }
        if (Environment.UserName != "root")
        {
            System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return _readOnly = true;
        }
        return _readOnly = Run("chattr", "+i");
    }

    public void MakeWritable()
    {
        if (!_readOnly || OperatingSystem.IsWindows()) { return; }
        _readOnly = false;
        if (Environment.UserName == "root") { Run("chattr", "-i"); }
        else { System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    private bool Run(string tool, string flag)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(tool, [flag, Path]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        MakeWritable();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
