using System.Net;
using HexPop.Rewards.Ads;

namespace HexPop.Rewards.Settings;

/// <summary>
/// Sends the feedback form's mail. The settings are read afresh for every submission, so a deployer can fix them
/// while the game runs; everything that touches the network runs in the background and the caller polls the task.
/// <see cref="Current"/> is the sender of the running game (set at start-up; none in a bare runtime).
/// </summary>
public sealed class EmailSender(string settingsPath, Func<string, string?> environment, INetworkReachability network, IMailSubmitter transport)
{
    private static readonly SessionValue<EmailSender?> s_current = new();

    public static EmailSender? Current { get => s_current.Value; set => s_current.Value = value; }

    public string SettingsPath { get; } = settingsPath;

    /// <summary>Lines about each submission, for a deployer setting the mail up; never the password.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Also passes the SMTP conversation to <see cref="Log"/>, with the login masked.</summary>
    public bool TraceProtocol { get; set; }

    /// <summary>
    /// Submits one mail with <paramref name="subject"/> (which may be empty) and <paramref name="body"/> from the
    /// account to the support mailbox. The task completes at once when the mail cannot be sent from here (no
    /// settings, no password, no network), and otherwise with the server's answer, within the settings' timeout.
    /// </summary>
    public Task<MailResult> SendMail(string subject, string body)
    {
        var settings = MailSettingsFile.Read(SettingsPath, out var problem);
        string? password = null;
        if (settings != null) { password = MailPassword.Find(settings, environment, out problem); }
        if (settings == null || password == null)
        {
            Log?.Invoke("feedback mail is not set up: " + problem);
            return Task.FromResult(new MailResult(MailOutcome.NotSetUp, problem));
        }
        if (!IsLoopback(settings.Host) && !network.IsReachable)
        {
            return Task.FromResult(new MailResult(MailOutcome.NoNetwork, "no network"));
        }
        var log = Log;
        var trace = TraceProtocol ? log : null;
        return Task.Run(async () =>
        {
            using var deadline = new CancellationTokenSource(settings.Timeout);
            var result = await transport.SendAsync(settings, password, subject, body, trace, deadline.Token).ConfigureAwait(false);
            log?.Invoke(result.IsSent
                ? $"feedback mail accepted by {settings.Host}:{settings.Port}"
                : $"feedback mail to {settings.Host}:{settings.Port} failed ({result.Outcome}): {result.Detail}");
            return result;
        });
    }

    /// <summary>A server on this machine needs no network (a local relay, or a test server).</summary>
    private static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
}
