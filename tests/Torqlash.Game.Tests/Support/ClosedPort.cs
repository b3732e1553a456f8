using System.Net;
using System.Net.Sockets;

namespace Torqlash.Game.Tests.Support;

/// <summary>A loopback address where nothing listens: connections to it are refused at once.</summary>
public static class ClosedPort
{
    /// <summary>A base URL on a port the system just handed out and took back.</summary>
    public static string Url()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }
}
