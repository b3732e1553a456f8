using System.Net.Sockets;
using System.Reflection;
using LiteNetLib;

namespace Torqlash.Relay;

/// <summary>
/// One of the relay's transports: LiteNetLib with a socket of its own, and its own threads to receive
/// on it and to send. Where the relay runs several, they share one port.
/// </summary>
internal sealed class RelayTransport(ILiteNetEventListener listener) : LiteNetManager(listener)
{
    // A few thousand datagrams of slack: a receive thread the system holds off for some tens of
    // milliseconds loses none (at the transport's own 1 MB, crowds of 8,000 lost a few in a thousand).
    // The system's net.core.rmem_max caps it.
    private const int ReceiveBufferBytes = 4 << 20;
    private const int SolSocket = 1, SoReuseAddr = 2, SoReusePort = 15;
    private static readonly FieldInfo? Ipv6SocketField = typeof(LiteNetManager).GetField("_udpSocketv6", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Once bound: the larger receive queue, and the port kept to ourselves when it is shared.</summary>
    public void Settle(bool shared)
    {
        _udpSocketv4.ReceiveBufferSize = Math.Max(_udpSocketv4.ReceiveBufferSize, ReceiveBufferBytes);
        if (shared) KeepPortToOurselves();
    }

    // LiteNetLib's reuse switch sets SO_REUSEADDR beside SO_REUSEPORT, and the former would let any
    // program bind the same address beside the relay. SO_REUSEPORT alone lets in only sockets of the
    // same user (and the relay asks for the port alone before it binds). The IPv6 twin is shared with
    // nobody, so it keeps neither.
    private void KeepPortToOurselves()
    {
        Off(_udpSocketv4, SoReuseAddr);
        if (Ipv6SocketField?.GetValue(this) is Socket v6)
        {
            Off(v6, SoReuseAddr);
            Off(v6, SoReusePort);
        }
    }

    private static void Off(Socket socket, int option) => socket.SetRawSocketOption(SolSocket, option, BitConverter.GetBytes(0));
}
