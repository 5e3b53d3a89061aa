using HexPop.Platform.Ads;
using HexPop.Rewards.Settings;

namespace HexPop.Platform.Mail;

/// <summary>
/// The game's own feedback sender: settings from the player's config folder, the real network, MailKit. What
/// happened to each mail is written to the standard error stream, the SMTP conversation too (login masked) when
/// <see cref="TraceVariable"/> is set.
/// </summary>
public static class FeedbackMail
{
    public const string TraceVariable = "HEXPOP_MAIL_TRACE";

    public static EmailSender ForDesktop() => new(
        Path.Combine(ConfigFolder.Path, MailSettingsFile.FileName),
        Environment.GetEnvironmentVariable,
        new MachineNetworkReachability(),
        new SmtpMailTransport())
    {
        Log = static line => Console.Error.WriteLine("HexPop: " + line),
        TraceProtocol = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(TraceVariable)),
    };
}
