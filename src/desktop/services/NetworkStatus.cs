using System.Net.NetworkInformation;
using Tressory.Engine.Net;

namespace Tressory.Desktop;

/// <summary>Reads the state of the network interfaces. A mobile broadband modem counts as carrier data.</summary>
internal sealed class NetworkStatus : INetworkStatus
{
    public Reachability Reachability => NetworkInterface.GetAllNetworkInterfaces()
        .Where(link => link.OperationalStatus == OperationalStatus.Up)
        .Select(link => link.NetworkInterfaceType switch
        {
            NetworkInterfaceType.Loopback => Reachability.None,
            NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 => Reachability.CarrierData,
            _ => Reachability.LocalNetwork,
        })
        .DefaultIfEmpty()
        .Max();
}
