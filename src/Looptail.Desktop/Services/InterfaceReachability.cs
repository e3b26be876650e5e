using System.Net.NetworkInformation;
using Looptail.Engine.Platform;

namespace Looptail.Desktop.Services;

/// <summary>Internet reachability from the machine's network interfaces: any interface that is up, is not the
/// loopback and has an address. <c>--offline</c> forces it off.</summary>
internal sealed class InterfaceReachability(bool forcedOffline) : IReachability
{
    public bool IsReachable => !forcedOffline && AnyInterfaceUp();

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up &&
                    nic.NetworkInterfaceType != NetworkInterfaceType.Loopback &&
                    nic.GetIPProperties().UnicastAddresses.Count > 0)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }
}
