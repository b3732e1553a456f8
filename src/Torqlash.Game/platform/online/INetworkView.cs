namespace Torqlash.Game.Platform;

/// <summary>
/// The little a networked object needs of its network view in an online match: whether this device owns
/// it, and a remote call to its copies. An object without a view (offline play) is always its own.
/// </summary>
public interface INetworkView
{
    bool IsMine { get; }

    /// <summary>
    /// Calls the public method <paramref name="method"/> with <paramref name="args"/> on this object's copy on
    /// every device of the room, this one included, in the order the room delivers them.
    /// </summary>
    void RpcAll(string method, params object[] args);
}
