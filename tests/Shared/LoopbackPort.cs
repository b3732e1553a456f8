using System.Net;
using System.Net.Sockets;

namespace Torqlash.Tests.Shared;

/// <summary>
/// A loopback base URL on a port the system just handed out and took back: connections to it are
/// refused until someone listens there, which a test may then do itself.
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
}
