namespace Tressory.Engine.Net;

public enum Reachability { None, CarrierData, LocalNetwork }

/// <summary>The host's knowledge of the device's connections. It sends nothing to find out.</summary>
public interface INetworkStatus
{
    Reachability Reachability { get; }
}

public static class Network
{
    public static Reachability Reachability => NativeServices.Find<INetworkStatus>()?.Reachability ?? Reachability.None;
}
