using System.Diagnostics;
using System.Globalization;
using System.Text;
using HexPop.Engine.Storage;

namespace HexPop.Engine.Tests.Storage;

/// <summary>
/// A child process writes "k{i}" = i and prints "ok {i}" after each write returns; it is killed at a random moment
/// and every acknowledged value must be in the file when it is opened again.
/// </summary>
public sealed class KilledWriterTests
{
    private const int Rounds = 3;

    [Fact]
    public async Task Every_acknowledged_write_survives_a_kill()
    {
        using var folder = new TempFolder();
        var file = folder.File("record.db");
        var first = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var killAfter = Random.Shared.Next(200, 500);
            var last = await RunWriterAndKill(file, first, killAfter);
            var context = $"round {round}, killed after {killAfter} acknowledged writes, last acknowledged k{last}";

            using var opened = PrefsStore.Open(file);
            Assert.True(opened.Problem is null, $"{context}: {opened.Problem}");
            Assert.True(opened.IsDurable, context);
            for (var i = 0; i <= last; i++)
            {
                var key = string.Create(CultureInfo.InvariantCulture, $"k{i}");
                var value = opened.Prefs.GetInt(key, -1);
                Assert.True(value == i, $"{context}: {key} reads {value}");
            }

            // The write after the last acknowledged one may or may not have landed; nothing past it can have.
            Assert.False(opened.Prefs.HasKey(string.Create(CultureInfo.InvariantCulture, $"k{last + 2}")), context);
            first = last + 1;
        }
    }

    /// <summary>Returns the index of the last write the child acknowledged before it died.</summary>
    private static async Task<int> RunWriterAndKill(string file, int first, int killAfter)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        using var child = Process.Start(WriterStartInfo(file, first))!;
        var errors = new StringBuilder();
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        child.BeginErrorReadLine();

        var last = first - 1;
        try
        {
            while (last - first + 1 < killAfter)
            {
                var line = await child.StandardOutput.ReadLineAsync(timeout.Token);
                if (line is null)
                {
                    await child.WaitForExitAsync(timeout.Token);
                    lock (errors)
                    {
                        Assert.Fail($"the writer exited with {child.ExitCode} after k{last}: {errors}");
                    }
                }

                last = Acknowledge(line, last);
            }

            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync(timeout.Token);

            // Lines still in the pipe were printed before the kill, so their writes had returned too;
            // a line cut short names nothing.
            var rest = await child.StandardOutput.ReadToEndAsync(timeout.Token);
            foreach (var line in rest[..(rest.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                last = Acknowledge(line, last);
            }
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
        }

        return last;
    }

    private static int Acknowledge(string line, int last)
    {
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"ok {last + 1}"), line);
        return last + 1;
    }

    private static ProcessStartInfo WriterStartInfo(string file, int first)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "HexPop.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"the writer is missing: {writer}");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(file);
        info.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        return info;
    }

    /// <summary>The dotnet host running the tests (the SDK names it in DOTNET_HOST_PATH), else the one on PATH.</summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
