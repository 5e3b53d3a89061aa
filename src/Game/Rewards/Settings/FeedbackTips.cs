/*
 * Holds the texts the feedback form shows, and maps the end of a submission to one of them.
 * ContentIsNull and Sending have no outcome behind them; the form picks them itself. Refused has
 * no arm in For, so it takes the last one, as would an outcome added to the enum without its own
 * arm.
 */
namespace HexPop.Rewards.Settings;

/// <summary>The feedback form's messages to the player.</summary>
public static class FeedbackTips
{
    public const string ContentIsNull = "Content is null !";
    public const string SendSuccessful = "Send successful!";
    public const string NoNetwork = "No network!";
    public const string NotSetUp = "Feedback mail is not set up on this machine";
    /// <summary>
    /// Serves both as a tip and as the send button's label while a mail is under way.
    /// </summary>
    public const string Sending = "Sending…";

    /// <summary>What the player is told when a submission ends.</summary>
    public static string For(MailOutcome outcome) => outcome switch
    {
        MailOutcome.Sent => SendSuccessful,
        MailOutcome.NoNetwork => NoNetwork,
        MailOutcome.NotSetUp => NotSetUp,
        MailOutcome.LoginRefused => "Send failed: the mail login was refused",
        MailOutcome.NotSecure => "Send failed: the mail server is not secure",
        MailOutcome.TimedOut => "Send failed: the mail server did not answer",
        MailOutcome.ServerGone => "Send failed: the mail server cannot be reached",
        _ => "Send failed: the mail server refused the message",
    };
}
