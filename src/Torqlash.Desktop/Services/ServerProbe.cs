using Torqlash.Game.Services;
using Torqlash.Wire;

namespace Torqlash.Desktop.Services;

/// <summary>Who answers at a server address, asked once at start-up, before the game runs.</summary>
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
}
