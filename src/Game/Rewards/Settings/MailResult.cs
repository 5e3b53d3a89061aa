namespace HexPop.Rewards.Settings;

/// <summary>The end of a submission, with a short reason for the player (never the password).</summary>
public sealed record MailResult(MailOutcome Outcome, string Detail)
{
    public static readonly MailResult Sent = new(MailOutcome.Sent, "");

    public bool IsSent => Outcome == MailOutcome.Sent;
}
