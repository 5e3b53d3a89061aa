/*
 * Runs an in-process SMTP server that starts listening in its constructor and stops in Dispose.
 * The nested Authenticator and Store are handed to the server library as services and write what
 * they see into the owner's Logins and Received queues, which a test reads afterwards. Those
 * queues are concurrent because sessions do not run on the test's thread.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace HexPop.Game.Tests.Mail;

/// <summary>How the test server greets: TLS from the start, STARTTLS offered, or no TLS at all.</summary>
public enum ServerTls
{
    Implicit,
    StartTls,
    None,
}

/// <summary>
/// A real SMTP server on 127.0.0.1 for the mail tests: it signs in one account, keeps every message it accepted
/// with its envelope recipients, and counts the logins it was asked for.
/// </summary>
internal sealed class TestSmtpServer : IDisposable
{
    public const string Account = "feedback@hexpop.test";
    public const string Password = "pa55-w0rd+Secret";
    public const string Recipient = "support@hexpop.test";

    private readonly CancellationTokenSource _stop = new();
    private readonly SmtpServer.SmtpServer _server;
    private readonly Task _running;

    /// <summary>
    /// The certificate may be null only with ServerTls.None; the other two modes pass it on to the
    /// endpoint.
    /// </summary>
    public TestSmtpServer(ServerTls tls, X509Certificate2? certificate, string address = "127.0.0.1")
    {
        Port = FreePort();
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(b =>
            {
                b.Endpoint(new IPEndPoint(IPAddress.Parse(address), Port)).AuthenticationRequired(true);
                // Without TLS the login must be allowed in the clear or no client could sign in.
                // With STARTTLS it is refused until the connection has been upgraded.
                if (tls == ServerTls.None) { b.AllowUnsecureAuthentication(true); }
                else { b.IsSecure(tls == ServerTls.Implicit).Certificate(certificate!).AllowUnsecureAuthentication(false); }
            })
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(new Store(this));
        services.Add(new Authenticator(this));
        _server = new SmtpServer.SmtpServer(options, services);
        // Not awaited, since the task runs as long as the server does; it is kept so Dispose can
        // wait for its end.
        _running = _server.StartAsync(_stop.Token);
    }

    public int Port { get; }

    /// <summary>Accepted messages, parsed, with the envelope recipients.</summary>
    public ConcurrentQueue<(MimeMessage Message, string[] To)> Received { get; } = new();

    /// <summary>Every login attempt the server heard (user names only).</summary>
    public ConcurrentQueue<string> Logins { get; } = new();

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The probe closes on return, which
    /// frees that port for the server.
    /// </summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Cancel and Shutdown both come before the wait, which would otherwise run its full five
        // seconds. A cancelled task surfaces as an AggregateException, which is expected here.
        _stop.Cancel();
        _server.Shutdown();
        try
        {
            _running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }

    private sealed class Store(TestSmtpServer owner) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer,
            CancellationToken cancellationToken)
        {
            using var stream = new MemoryStream(buffer.ToArray());
            owner.Received.Enqueue((MimeMessage.Load(stream), transaction.To.Select(m => m.User + "@" + m.Host).ToArray()));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }

    private sealed class Authenticator(TestSmtpServer owner) : IUserAuthenticator
    {
        public Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken cancellationToken)
        {
            // Queued before the check, so refused logins are counted too.
            owner.Logins.Enqueue(user);
            return Task.FromResult(user == Account && password == Password);
        }
    }
}
