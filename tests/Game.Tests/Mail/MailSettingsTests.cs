/*
 * Checks what must be in place before a mail is handed to the submitter: valid settings, a
 * password and a network. Parse turns the JSON into settings or gives null with a reason, and
 * MailPassword.Find then looks for the password in the environment and in the named file. The last
 * asynchronous test walks one sender through these conditions in turn, with CountingSubmitter in
 * place of a real connection. Each test has its own MailSetup, whose folder and environment hold
 * the state.
 */
using HexPop.Platform;
using HexPop.Rewards.Settings;

namespace HexPop.Game.Tests.Mail;

/// <summary>What "mail.json" and the password must be before anything is sent, and what the player is told otherwise.</summary>
public sealed class MailSettingsTests : IDisposable
{
    /// <summary>
    /// The smallest accepted settings, without security or timeout. A test adds a property by
    /// replacing the closing brace, so there must be just one.
    /// </summary>
    private const string Good = """{ "Host": "smtp.hexpop.test", "Port": 587, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test" }""";

    private readonly MailSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    /// <summary>
    /// Port 465 implies SslOnConnect and 587 StartTls, while 2525 takes the security named in the
    /// file. Property names and the security value are read without regard to case, and the timeout
    /// is 15 seconds unless given.
    /// </summary>
    [Theory]
    [InlineData("""{ "Host": "mail.hexpop.test", "Port": 465, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test" }""", MailSecurity.SslOnConnect, 15)]
    [InlineData("""{ "host": "mail.hexpop.test", "port": 587, "account": "a@hexpop.test", "recipient": "s@hexpop.test", "timeoutSeconds": 4 }""", MailSecurity.StartTls, 4)]
    [InlineData("""{ "Host": "10.1.2.3", "Port": 2525, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test", "Security": "sslonconnect" }""", MailSecurity.SslOnConnect, 15)]
    public void Good_settings_read_with_the_security_the_port_implies_unless_named(string json, MailSecurity security, int timeout)
    {
        var settings = MailSettingsFile.Parse(json, "/etc/hexpop", out var problem);
        Assert.True(settings != null, problem);
        Assert.Equal(security, settings.Security);
        Assert.Equal(TimeSpan.FromSeconds(timeout), settings.Timeout);
    }

    /// <summary>
    /// Nothing is corrected or ignored: a port in quotes, a security given as a number and an
    /// unknown property are each refused. The line break in the recipient would otherwise let a
    /// second header into the mail.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[1]", "one JSON object")]
    [InlineData("""{ "Port": 587, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test" }""", "\"Host\" is missing")]
    [InlineData("""{ "Host": "h.test", "Port": 0, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test" }""", "\"Port\" must be")]
    [InlineData("""{ "Host": "h.test", "Port": "587", "Account": "a@hexpop.test", "Recipient": "s@hexpop.test" }""", "\"Port\" must be")]
    [InlineData("""{ "Host": "h.test", "Port": 25, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test", "Security": "None" }""", "never sent unencrypted")]
    [InlineData("""{ "Host": "h.test", "Port": 25, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test", "Security": "StartTlsWhenAvailable" }""", "never sent unencrypted")]
    [InlineData("""{ "Host": "h.test", "Port": 25, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test", "Security": "1" }""", "never sent unencrypted")]
    [InlineData("""{ "Host": "h.test", "Port": 25, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test", "AcceptAnyCertificate": true }""", "unknown setting")]
    [InlineData("""{ "Host": "h.test", "Port": 25, "Account": "player", "Recipient": "s@hexpop.test" }""", "mail addresses")]
    [InlineData("""{ "Host": "h.test", "Port": 25, "Account": "a@hexpop.test", "Recipient": "x@y\r\nBcc: z@y" }""", "mail addresses")]
    [InlineData("""{ "Host": "h test", "Port": 25, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test" }""", "not a host")]
    [InlineData("""{ "Host": "h.test", "Port": 25, "Account": "a@hexpop.test", "Recipient": "s@hexpop.test", "TimeoutSeconds": 60 }""", "\"TimeoutSeconds\" must be")]
    public void Settings_that_are_not_exactly_right_are_refused_with_the_reason(string json, string reason)
    {
        Assert.Null(MailSettingsFile.Parse(json, "/etc/hexpop", out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite, null)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.GroupRead, "can be read by other users")]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.OtherRead, "can be read by other users")]
    public void A_password_file_must_be_readable_by_its_owner_alone(UnixFileMode mode, string? problem)
    {
        // The file ends in a line break that must not become part of the password.
        _setup.WriteFile("password", "file-secret\n", mode);
        // The relative name "password" is resolved against the folder passed to Parse, where the
        // file was just written.
        var settings = MailSettingsFile.Parse(Good.Replace("}", """, "PasswordFile": "password" }"""), _setup.Folder, out _)!;

        // The lookup finds no variable, so the file is the only source left and its mode decides.
        var password = MailPassword.Find(settings, _ => null, out var found);

        Assert.Equal(problem == null ? "file-secret" : null, password);
        if (problem != null) { Assert.Contains(problem, found, StringComparison.Ordinal); }
        // The environment comes before the file, and it works even when other users can read the
        // file.
        Assert.Equal("from-env", MailPassword.Find(settings, n => n == MailPassword.Variable ? "from-env" : null, out _));
    }

    [Fact]
    public async Task Without_settings_or_network_the_mail_is_not_tried_and_the_player_is_told_why()
    {
        var submitter = new CountingSubmitter();
        // The same sender is used to the end while settings, password and network change, so it
        // has to look at them afresh for each mail.
        var sender = _setup.Sender(submitter);
        Assert.Equal(MailOutcome.NotSetUp, (await sender.SendMail("s", "b")).Outcome);
        // Checked before the later sends, since Assert.Single allows just one log line at this
        // point.
        Assert.Contains(MailSettingsFile.FileName, Assert.Single(_setup.Log), StringComparison.Ordinal);

        File.WriteAllText(_setup.SettingsPath, Good);
        // The settings are valid now, but no password is left in the environment and none is named
        // as a file, so the outcome is still NotSetUp.
        _setup.Environment.Clear();
        Assert.Equal(MailOutcome.NotSetUp, (await sender.SendMail("s", "b")).Outcome);

        _setup.Environment[MailPassword.Variable] = "pw";
        _setup.Online = false;
        Assert.Equal(MailOutcome.NoNetwork, (await sender.SendMail("s", "b")).Outcome);
        // None of the three refusals reached the submitter.
        Assert.Equal(0, submitter.Calls);

        // The next mail is expected to go out although Online was set to false above, so Configure
        // has to leave the setup online.
        _setup.Configure(2525, "StartTls", null);
        Assert.Equal(MailOutcome.Sent, (await sender.SendMail("s", "b")).Outcome);
        Assert.Equal(1, submitter.Calls);
        Assert.Equal(FeedbackTips.NotSetUp, FeedbackTips.For(MailOutcome.NotSetUp));
    }

    /// <summary>
    /// A relative XDG folder is ignored just like a missing one, and the settings fall back to
    /// ".config" under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/home/p/xdg", "/home/p", "/home/p/xdg/hexpop")]
    [InlineData(null, "/home/p", "/home/p/.config/hexpop")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.config/hexpop")]
    public void The_settings_live_in_the_config_folder(string? xdg, string home, string folder) =>
        Assert.Equal(folder, ConfigFolder.Resolve(xdg, home));

    /// <summary>Accepts every mail at once and counts them.</summary>
    internal sealed class CountingSubmitter : IMailSubmitter
    {
        public int Calls { get; private set; }

        public Task<MailResult> SendAsync(MailSettings settings, string password, string subject, string body, Action<string>? log,
            CancellationToken cancel)
        {
            Calls++;
            // The task is already complete, so the test waits for nothing and the sends run
            // strictly one after another.
            return Task.FromResult(MailResult.Sent);
        }
    }
}
