namespace HexPop.Rewards.Settings;

/// <summary>
/// Where feedback mail goes and how: the server, the account that signs in (also the sender address), the support
/// mailbox, the TLS mode, where the password is kept when the environment does not give it, an extra CA file for a
/// private server, and how long one submission may take.
/// </summary>
public sealed record MailSettings(
    string Host,
    int Port,
    string Account,
    string Recipient,
    MailSecurity Security,
    string? PasswordFile,
    string? CaFile,
    TimeSpan Timeout)
{
    /// <summary>The longest a submission may take before it counts as failed.</summary>
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromSeconds(15);
}
