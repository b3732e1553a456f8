namespace Torqlash.Game.Car;

/// <summary>
/// The little a car needs to know of its network view in an online match: whether this device owns it.
/// A car without a view (offline play) is always its own.
/// </summary>
public interface INetworkView
{
    bool IsMine { get; }
}
