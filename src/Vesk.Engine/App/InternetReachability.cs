namespace Vesk.Engine;

/// <summary>How the device reaches the internet, as far as the host can tell.</summary>
public enum InternetReachability
{
    /// <summary>No connection.</summary>
    NotReachable,

    /// <summary>Through a mobile data network (metered).</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>Through a local network (Wi-Fi or cable); the desktop default.</summary>
    ReachableViaLocalAreaNetwork,
}
