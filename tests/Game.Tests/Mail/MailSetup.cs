using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using HexPop.Platform.Mail;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Settings;

namespace HexPop.Game.Tests.Mail;

/// <summary>
/// A config folder of its own with a "mail.json" for a server on 127.0.0.1, the test CA as the extra CA file, the
/// password in a stand-in environment, and every log line the sender writes kept.
/// </summary>
internal sealed class MailSetup : IDisposable
{
    public MailSetup()
    {
        Folder = Path.Combine(Path.GetTempPath(), "hexpop-mail-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Environment[MailPassword.Variable] = TestSmtpServer.Password;
    }

    public string Folder { get; }
    public string SettingsPath => Path.Combine(Folder, MailSettingsFile.FileName);
    public Dictionary<string, string> Environment { get; } = [];
    public ConcurrentQueue<string> Log { get; } = new();
    public bool Online { get; set; } = true;

    /// <summary>
    /// Writes the settings for a server on this port; extra keys replace or add to the usual ones. The timeout is the
    /// longest the settings allow unless a test asks for less, so a slow handshake on a busy machine is no failure.
    /// </summary>
    public void Configure(int port, string security, string? caFile, int timeoutSeconds = 15, Dictionary<string, object?>? extra = null)
    {
        var values = new Dictionary<string, object?>
        {
            ["Host"] = "127.0.0.1",
            ["Port"] = port,
            ["Account"] = TestSmtpServer.Account,
            ["Recipient"] = TestSmtpServer.Recipient,
            ["Security"] = security,
            ["CaFile"] = caFile,
            ["TimeoutSeconds"] = timeoutSeconds,
        };
        foreach (var (key, value) in extra ?? []) { values[key] = value; }
        File.WriteAllText(SettingsPath, JsonSerializer.Serialize(values.Where(v => v.Value != null).ToDictionary()));
    }

    public EmailSender Sender(IMailSubmitter? submitter = null) => new(SettingsPath, Lookup, new Reachability(this), submitter ?? new SmtpMailTransport())
    {
        Log = Log.Enqueue,
        TraceProtocol = true,
    };

    /// <summary>Sends and waits for the answer (the game itself polls instead).</summary>
    public MailResult Send(string subject, string body)
    {
        var task = Sender().SendMail(subject, body);
        Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "the submission never ended");
        return task.Result;
    }

    public string WriteFile(string name, string content, UnixFileMode mode)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, content);
        if (!OperatingSystem.IsWindows()) { File.SetUnixFileMode(path, mode); }
        return path;
    }

    public static string Seconds(TimeSpan t) => t.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string? Lookup(string name) => Environment.GetValueOrDefault(name);

    private sealed class Reachability(MailSetup setup) : INetworkReachability
    {
        public bool IsReachable => setup.Online;
    }
}
