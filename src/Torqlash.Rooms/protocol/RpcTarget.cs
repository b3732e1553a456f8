namespace Torqlash.Rooms.Protocol;

/// <summary>
/// Who runs a remote call. <see cref="All"/> goes through the relay to the caller too, so every member
/// runs the calls of a room in one order.
/// </summary>
public enum RpcTarget : byte
{
    All = 0,
    Others = 1,
    Master = 2,
}
