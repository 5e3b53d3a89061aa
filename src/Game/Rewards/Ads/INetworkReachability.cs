namespace HexPop.Rewards.Ads;

/// <summary>Whether the machine has any internet connection at the moment it is asked.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
