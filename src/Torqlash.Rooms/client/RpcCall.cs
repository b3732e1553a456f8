namespace Torqlash.Rooms.Client;

/// <summary>A remote call as it arrives: who sent it (stamped by the relay), the view it is for (0 for the room), the method and its arguments.</summary>
public sealed record RpcCall(byte Sender, uint ViewId, string Method, object[] Args);
