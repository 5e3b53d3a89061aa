using System.Net.NetworkInformation;
using HexPop.Rewards.Ads;

namespace HexPop.Platform.Ads;

/// <summary>
/// The machine's own network state: reachable when the system reports a connection and at least one interface
/// other than loopback is up. A system that cannot tell counts as offline.
/// </summary>
public sealed class MachineNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable()) { return false; }
                foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (network.OperationalStatus == OperationalStatus.Up && network.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return true;
                    }
                }
                return false;
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
