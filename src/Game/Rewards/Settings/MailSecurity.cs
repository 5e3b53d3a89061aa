namespace HexPop.Rewards.Settings;

/// <summary>How the connection to the mail server is secured; there is deliberately no plain-text mode.</summary>
public enum MailSecurity
{
    /// <summary>TLS from the first byte (port 465).</summary>
    SslOnConnect,

    /// <summary>A plain greeting that must be upgraded with STARTTLS before anything else is said.</summary>
    StartTls,
}
