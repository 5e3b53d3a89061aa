using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using HexPop.Rewards.Settings;
using MailKit;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace HexPop.Platform.Mail;

/// <summary>
/// Submits feedback through MailKit: TLS from the start or a required STARTTLS (never plain text), the server's
/// certificate checked against the system's trust store and the settings' extra CA file, then the account's login
/// and one plain-text message whose subject and body are set as values, so their text cannot add headers.
/// </summary>
public sealed class SmtpMailTransport : IMailSubmitter
{
    private enum Stage
    {
        Connect,
        Login,
        Submit,
    }

    public async Task<MailResult> SendAsync(MailSettings settings, string password, string subject, string body, Action<string>? log,
        CancellationToken cancel)
    {
        if (!LoadExtraRoots(settings.CaFile, out var roots, out var problem)) { return new MailResult(MailOutcome.NotSetUp, problem); }
        var stage = Stage.Connect;
        using var logStream = log == null ? null : new LineLog(log);
        using var protocolLog = logStream == null ? null : new ProtocolLogger(logStream, leaveOpen: true) { RedactSecrets = true };
        using var client = protocolLog == null ? new SmtpClient() : new SmtpClient(protocolLog);
        try
        {
            client.Timeout = (int)settings.Timeout.TotalMilliseconds;
            client.ServerCertificateValidationCallback = new CertificateTrust(roots).Validate;
            var security = settings.Security == MailSecurity.SslOnConnect ? SecureSocketOptions.SslOnConnect : SecureSocketOptions.StartTls;
            await client.ConnectAsync(settings.Host, settings.Port, security, cancel).ConfigureAwait(false);
            if (!client.IsSecure) { return new MailResult(MailOutcome.NotSecure, "the connection is not encrypted"); }
            stage = Stage.Login;
            await client.AuthenticateAsync(settings.Account, password, cancel).ConfigureAwait(false);
            stage = Stage.Submit;
            using var message = Compose(settings, subject, body);
            await client.SendAsync(message, cancel).ConfigureAwait(false);
            await SayGoodbye(client, cancel).ConfigureAwait(false);
            return MailResult.Sent;
        }
        catch (Exception e) when (cancel.IsCancellationRequested && e is OperationCanceledException or IOException or SocketException)
        {
            return new MailResult(MailOutcome.TimedOut, $"no answer within {settings.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            return Failure(e, stage, password);
        }
        finally
        {
            Release(roots);
        }
    }

    /// <summary>
    /// Ends the session politely. The server has already accepted the mail, so a failure here must not turn a
    /// delivered mail into a failed one (the player would send it again).
    /// </summary>
    private static async Task SayGoodbye(SmtpClient client, CancellationToken cancel)
    {
        try
        {
            await client.DisconnectAsync(quit: true, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or SmtpProtocolException or SmtpCommandException)
        {
        }
    }

    /// <summary>The one message: from the account, to the support mailbox, plain text, nothing attached.</summary>
    public static MimeMessage Compose(MailSettings settings, string subject, string body)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(settings.Account));
        message.To.Add(MailboxAddress.Parse(settings.Recipient));
        message.Subject = OneLine(subject);
        message.Body = new TextPart(MimeKit.Text.TextFormat.Plain) { Text = body };
        return message;
    }

    /// <summary>
    /// A header holds one line: line breaks and other control characters in the subject become single spaces.
    /// MimeKit would fold them harmlessly anyway; this keeps what arrives the same on every reader.
    /// </summary>
    public static string OneLine(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        var inBreak = false;
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                if (!inBreak) { builder.Append(' '); }
                inBreak = true;
                continue;
            }
            builder.Append(c);
            inBreak = false;
        }
        return builder.ToString().Trim();
    }

    private static MailResult Failure(Exception e, Stage stage, string password)
    {
        var outcome = e switch
        {
            AuthenticationException => MailOutcome.LoginRefused,
            SslHandshakeException => MailOutcome.NotSecure,
            NotSupportedException when stage == Stage.Connect => MailOutcome.NotSecure,
            TimeoutException => MailOutcome.TimedOut,
            IOException { InnerException: SocketException { SocketErrorCode: SocketError.TimedOut } } => MailOutcome.TimedOut,
            SocketException or IOException or SmtpProtocolException or ServiceNotConnectedException => MailOutcome.ServerGone,
            _ => MailOutcome.Refused,
        };
        // The server's words are kept for the deployer, but never with the password in them.
        var detail = $"{e.GetType().Name}: {e.Message}".Replace(password, "********", StringComparison.Ordinal);
        return new MailResult(outcome, detail);
    }

    private static bool LoadExtraRoots(string? file, out X509Certificate2Collection? roots, out string problem)
    {
        roots = null;
        problem = "";
        if (file == null) { return true; }
        try
        {
            roots = [];
            roots.ImportFromPemFile(file);
            if (roots.Count > 0) { return true; }
            problem = $"the CA file {file} holds no certificate";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            problem = $"the CA file {file} cannot be read: {e.Message}";
        }
        Release(roots);
        roots = null;
        return false;
    }

    private static void Release(X509Certificate2Collection? roots)
    {
        if (roots == null) { return; }
        foreach (var root in roots) { root.Dispose(); }
    }
}
