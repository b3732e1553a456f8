using System.Net;
using System.Net.Sockets;
using Torqlash.Game.Services;
using Torqlash.Wire;

namespace Torqlash.Desktop.Services;

/// <summary>
/// Who answers at a server address on this machine, asked once at start-up, before the program serves
/// it itself. On loopback a connection is taken or refused at once, so only the HTTP exchange has a time-out.
/// </summary>
internal static class ServerProbe
{
    public enum Answer
    {
        /// <summary>Nothing listens there (the connection is refused or never answered).</summary>
        Nobody,

        /// <summary>A game-services server: its reply is a record under the game's key.</summary>
        GameServer,

        /// <summary>Something that is no game-services server, or one with another key.</summary>
        SomethingElse,
    }

    public static Answer Ask(Uri baseAddress, string cryptKey, TimeSpan timeout)
    {
        // A refused connection is the usual answer (the first copy of the game on this machine), and a
        // bare connect learns it without setting up an HTTP client, which costs tens of milliseconds at start.
        if (!Listens(baseAddress)) return Answer.Nobody;
        using var client = new HttpClient { Timeout = timeout };
        byte[] body;
        try
        {
            using var response = client.Send(new HttpRequestMessage(HttpMethod.Get, baseAddress));
            using var stream = response.Content.ReadAsStream();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            body = copy.ToArray();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return Answer.Nobody;
        }
        try
        {
            // Every answer of ours, a 404 for this address included, is an encrypted reply record.
            Post.Respond.FromJson(Crypt.Decrypt(body, cryptKey));
            return Answer.GameServer;
        }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or System.Text.Json.JsonException
                                       or System.Text.DecoderFallbackException or ArgumentException)
        {
            return Answer.SomethingElse;
        }
    }

    private static bool Listens(Uri address)
    {
        var ip = IPAddress.TryParse(address.DnsSafeHost, out var parsed) ? parsed : IPAddress.Loopback;
        using var socket = new Socket(ip.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Connect(new IPEndPoint(ip, address.Port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
