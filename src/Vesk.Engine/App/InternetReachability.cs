namespace Vesk.Engine;

/// <summary>How the device reaches the internet, as far as the host can tell.</summary>
public enum InternetReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
