using System.Net;
using System.Net.Sockets;

namespace Torqlash.Tests.Shared;

/// <summary>
/// Loopback ports the system just handed out and took back: a base URL whose connections are refused
/// until someone listens there (which a test may then do itself), and a silent UDP port.
/// </summary>
internal static class LoopbackPort
{
    public static string Url()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    /// <summary>A UDP port on loopback the system just handed out and took back: nobody answers there.</summary>
    public static int Udp()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
