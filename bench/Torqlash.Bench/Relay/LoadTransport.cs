using System.Net.Sockets;
using LiteNetLib;

namespace Torqlash.Bench.Relay;

/// <summary>
/// A simulated player's transport in manual mode on IPv4 alone, with its socket in sight: a worker asks
/// the system once which of its players' sockets have datagrams, instead of every transport asking for
/// its own each pass (that polling was most of the crowd's CPU, on the same machine as the server).
/// </summary>
internal sealed class LoadTransport(ILiteNetEventListener listener) : LiteNetManager(listener)
{
    public Socket Socket => _udpSocketv4;
}
