using System.Net;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

/// <summary>How a relay listens and how long it waits for a silent client.</summary>
public sealed record RelaySettings
{
    /// <summary>Loopback unless the operator opens it to a network.</summary>
    public IPEndPoint Endpoint { get; init; } = new(IPAddress.Loopback, RoomProtocol.DefaultPort);

    /// <summary>The name clients log as the region they reached.</summary>
    public string Region { get; init; } = "local";

    /// <summary>A client that sends nothing (not even the transport's keep-alive) for this long is dropped.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;
}
