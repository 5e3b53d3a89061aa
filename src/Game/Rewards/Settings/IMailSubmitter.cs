namespace HexPop.Rewards.Settings;

/// <summary>Delivers one plain-text message to the settings' server. It never throws: every failure is an outcome.</summary>
public interface IMailSubmitter
{
    /// <summary>
    /// Connects over TLS, signs in and submits. Lines about the exchange go to <paramref name="log"/> (from a
    /// background thread); they never hold the password.
    /// </summary>
    Task<MailResult> SendAsync(MailSettings settings, string password, string subject, string body, Action<string>? log, CancellationToken cancel);
}
