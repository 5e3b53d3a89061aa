using HexPop.Platform.Ads;
using HexPop.Rewards.Settings;

namespace HexPop.Platform.Mail;

/// <summary>The game's own feedback sender: settings from the player's config folder, the real network, MailKit.</summary>
public static class FeedbackMail
{
    public static EmailSender Create() => new(
        Path.Combine(ConfigFolder.Path, MailSettingsFile.FileName),
        Environment.GetEnvironmentVariable,
        new MachineNetworkReachability(),
        new SmtpMailTransport());
}
