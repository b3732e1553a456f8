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

    /// <summary>
    /// How often queued messages go out (at least every millisecond): a message waits at most this
    /// long, and what one client is sent meanwhile leaves in one datagram.
    /// </summary>
    public int FlushIntervalMs { get; init; } = 5;

    /// <summary>
    /// Transports sharing the port, each with a socket and a thread to receive and one to send (Linux
    /// spreads clients over them; elsewhere there is one): a quarter of the cores, from one to four.
    /// </summary>
    public int Transports { get; init; } = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
}
