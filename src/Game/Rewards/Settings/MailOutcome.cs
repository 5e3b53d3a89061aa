namespace HexPop.Rewards.Settings;

/// <summary>How one feedback submission ended.</summary>
public enum MailOutcome
{
    /// <summary>The server accepted the message.</summary>
    Sent,

    /// <summary>The machine has no network connection.</summary>
    NoNetwork,

    /// <summary>No usable mail settings on this machine (missing or invalid file, no password).</summary>
    NotSetUp,

    /// <summary>The server refused the account or the password.</summary>
    LoginRefused,

    /// <summary>The server's certificate is not trusted, or the server offers no TLS.</summary>
    NotSecure,

    /// <summary>No answer within the timeout.</summary>
    TimedOut,

    /// <summary>The server could not be reached, or went away during the exchange.</summary>
    ServerGone,

    /// <summary>The server answered but refused the message.</summary>
    Refused,
}
