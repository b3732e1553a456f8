using System.Net;
using System.Net.Sockets;

namespace Torqlash.Desktop.Tests.Tools;

/// <summary>A loopback base URL on a port the system just handed out: nothing listens there until someone starts to.</summary>
public static class FreePort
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
