namespace HexPop.Rewards.Ads;

/// <summary>
/// Deployment settings of the advertising service. The application key (eight hexadecimal characters) is given to
/// the service when it starts; the build supplies the real one, the default only keeps a local service running.
/// </summary>
public sealed record AdsSettings(string AppKey)
{
    public const string DefaultAppKey = "00000000";

    public static AdsSettings Default { get; } = new(DefaultAppKey);
}
