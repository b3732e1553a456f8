using System.Net;

namespace Torqlash.Relay;

/// <summary>
/// The relay cannot have its UDP port: another program holds it, or the address is not one of this
/// machine's. A host that can do without its own relay (a second copy of the game) catches this one.
/// </summary>
public sealed class RelayListenException(IPEndPoint endpoint)
    : IOException($"The room relay cannot listen on {endpoint}: the port is taken or the address is not this machine's.")
{
    public IPEndPoint Endpoint { get; } = endpoint;
}
