/*
 * Sends feedback mail to a test SMTP server on the loopback and compares the outcome with what the
 * server received. A test starts a server or a bare listener, points the settings at its port with
 * Configure, then calls Send. The certificates are made once and shared by the class, while each
 * test gets its own MailSetup with a folder, environment and log, removed by Dispose. The refusals
 * are checked from both ends: the outcome on the client, and the logins and messages on the
 * server.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using HexPop.Rewards.Settings;

namespace HexPop.Game.Tests.Mail;

/// <summary>Feedback mail through a real SMTP server on the loopback, over TLS with a certificate made by the test.</summary>
public sealed class MailDeliveryTests(TestCertificates certificates) : IClassFixture<TestCertificates>, IDisposable
{
    private readonly TestCertificates _certificates = certificates;
    private readonly MailSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Theory]
    [InlineData("SslOnConnect", "Level 12 is hard", "Level 12 is hard", "I love it.\nBut level 12 is hard.\n\nThanks!")]
    [InlineData("StartTls", "", "", "An empty subject still sends.")]
    [InlineData("SslOnConnect", "Grüße — 泡泡 🎈", "Grüße — 泡泡 🎈", "Zwölf Boxkämpfer jagen Viktor quer über den großen Sylter Deich.\n気泡ゲーム")]
    [InlineData("StartTls", "\r\nBcc: x@y", "Bcc: x@y", "Bcc: z@y\r\n.\r\nMAIL FROM:<a@b>")]
    [InlineData("SslOnConnect", "Hi\r\nTo: a@b\u0007there", "Hi To: a@b there", "body")]
    public void The_mail_arrives_with_the_subject_and_body_as_typed_and_nothing_else(string security, string subject, string arrives, string body)
    {
        using var server = new TestSmtpServer(security == "StartTls" ? ServerTls.StartTls : ServerTls.Implicit, _certificates.Server);
        // The client is given the test's own authority to trust; without it the server's
        // certificate would be refused.
        _setup.Configure(server.Port, security, _certificates.WriteAuthorityPem(_setup.Folder));

        var result = _setup.Send(subject, body);

        Assert.Equal(MailOutcome.Sent, result.Outcome);
        var (message, to) = Assert.Single(server.Received);
        Assert.Equal([TestSmtpServer.Recipient], to);
        Assert.Equal(TestSmtpServer.Account, Assert.Single(message.From.Mailboxes).Address);
        Assert.Equal(TestSmtpServer.Recipient, Assert.Single(message.To.Mailboxes).Address);
        Assert.Empty(message.Bcc);
        Assert.Empty(message.Cc);
        // The raw headers are searched too, so a Bcc line smuggled in through the subject would
        // show up.
        Assert.DoesNotContain(message.Headers, h => h.Field.Equals("Bcc", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(arrives, message.Subject ?? "");
        // Mail travels with CRLF line ends, so both texts are normalised before they are compared.
        Assert.Equal(body.ReplaceLineEndings("\n"), message.TextBody?.ReplaceLineEndings("\n"));
        Assert.Null(message.HtmlBody);
        Assert.Empty(message.Attachments);
    }

    [Fact]
    public void A_wrong_password_is_refused_and_reported_as_such()
    {
        using var server = new TestSmtpServer(ServerTls.Implicit, _certificates.Server);
        _setup.Configure(server.Port, "SslOnConnect", _certificates.WriteAuthorityPem(_setup.Folder));
        // Set after Configure, so that this password is the one in force when Send looks it up.
        _setup.Environment[MailPassword.Variable] = "not-the-password";

        var result = _setup.Send("Subject", "Body");

        Assert.Equal(MailOutcome.LoginRefused, result.Outcome);
        // Assert.All passes on an empty list, so this first makes sure that a login was tried.
        Assert.NotEmpty(server.Logins);
        Assert.All(server.Logins, user => Assert.Equal(TestSmtpServer.Account, user));
        Assert.Empty(server.Received);
    }

    /// <summary>
    /// The four ways to fail: a server without TLS, an unknown authority under StartTLS and under
    /// direct TLS, and a trusted certificate used at an address it was not issued for.
    /// </summary>
    [Theory]
    [InlineData(ServerTls.None, "StartTls", true, "127.0.0.1")]
    [InlineData(ServerTls.StartTls, "StartTls", false, "127.0.0.1")]
    [InlineData(ServerTls.Implicit, "SslOnConnect", false, "127.0.0.1")]
    [InlineData(ServerTls.Implicit, "SslOnConnect", true, "127.0.0.2")]
    public void An_unencrypted_untrusted_or_misnamed_server_is_refused_before_any_credentials(ServerTls tls, string security, bool trustCa, string host)
    {
        using var server = new TestSmtpServer(tls, tls == ServerTls.None ? null : _certificates.Server, host);
        _setup.Configure(server.Port, security, trustCa ? _certificates.WriteAuthorityPem(_setup.Folder) : null,
            extra: new Dictionary<string, object?> { ["Host"] = host });

        var result = _setup.Send("Subject", "Body");

        Assert.Equal(MailOutcome.NotSecure, result.Outcome);
        Assert.Empty(server.Logins);
        Assert.Empty(server.Received);
        // Lines beginning with "C:" are what the client sent, so this shows that it never even
        // began to log in.
        Assert.DoesNotContain(_setup.Log, l => l.Contains("AUTH", StringComparison.OrdinalIgnoreCase) && l.StartsWith("C:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_fails_within_the_timeout()
    {
        // The system completes the connection for a listening socket, but nobody sends the
        // greeting. The client therefore connects and can only run into its timeout.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        _setup.Configure(((IPEndPoint)silent.LocalEndpoint).Port, "StartTls", null, timeoutSeconds: 1);
        var clock = Stopwatch.StartNew();

        var result = _setup.Send("Subject", "Body");

        Assert.Equal(MailOutcome.TimedOut, result.Outcome);
        // At least 0.9 seconds shows that the one-second timeout was really waited out; the upper
        // bound leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 5);
    }

    [Fact]
    public void A_server_that_is_gone_is_reported_as_unreachable()
    {
        // Nothing listens on this port, so the connection itself fails.
        _setup.Configure(TestSmtpServer.FreePort(), "SslOnConnect", null);
        Assert.Equal(MailOutcome.ServerGone, _setup.Send("Subject", "Body").Outcome);
    }

    [Fact]
    public void The_password_appears_in_no_log_line_of_a_good_or_a_refused_login()
    {
        using var server = new TestSmtpServer(ServerTls.StartTls, _certificates.Server);
        _setup.Configure(server.Port, "StartTls", _certificates.WriteAuthorityPem(_setup.Folder));
        Assert.True(_setup.Send("Subject", "Body").IsSent);
        // The wrong password contains the right one, so logging it in plain text would be caught
        // by the same search.
        _setup.Environment[MailPassword.Variable] = TestSmtpServer.Password + "x";
        Assert.Equal(MailOutcome.LoginRefused, _setup.Send("Subject", "Body").Outcome);

        // If the login were not logged at all, the search below would prove nothing.
        Assert.Contains(_setup.Log, l => l.StartsWith("C: AUTH", StringComparison.Ordinal));
        // The password as plain text, in Base64 alone as AUTH LOGIN sends it, and inside the AUTH
        // PLAIN response, without and with an authorisation identity.
        string[] secrets =
        [
            TestSmtpServer.Password,
            Convert.ToBase64String(Encoding.UTF8.GetBytes(TestSmtpServer.Password)),
            Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + TestSmtpServer.Account + "\0" + TestSmtpServer.Password)),
            Convert.ToBase64String(Encoding.UTF8.GetBytes(TestSmtpServer.Account + "\0" + TestSmtpServer.Account + "\0" + TestSmtpServer.Password)),
        ];
        foreach (var line in _setup.Log)
        {
            foreach (var secret in secrets) { Assert.DoesNotContain(secret, line, StringComparison.Ordinal); }
        }
    }
}
