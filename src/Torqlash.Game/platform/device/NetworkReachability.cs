namespace Torqlash.Game.Platform;

/// <summary>What the device reports about its way to the internet; it does not prove the internet answers.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
