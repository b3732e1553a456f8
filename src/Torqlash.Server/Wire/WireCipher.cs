using System.Security.Cryptography;
using System.Text;
using Torqlash.Wire;

namespace Torqlash.Server.Wire;

/// <summary>Opens request bodies and seals replies with the shared payload cipher under the server's key.</summary>
internal sealed class WireCipher(string key)
{
    private const int Block = 16;

    /// <summary>The request's JSON text; refuses bodies that are not whole blocks, all zero, not UTF-8 or hold a NUL.</summary>
    public string Open(ReadOnlySpan<byte> body)
    {
        if (body.Length == 0) throw RequestRefused.Unreadable("empty body");
        if (body.Length % Block != 0) throw RequestRefused.Unreadable("body is not whole cipher blocks");
        string text;
        try
        {
            text = Crypt.Decrypt(body.ToArray(), key);
        }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException or ArgumentException)
        {
            throw RequestRefused.Unreadable("body does not decrypt to text");
        }
        // Zero fill only ever sits at the end; a NUL inside means the blocks were not made from one text.
        if (text.Contains('\0')) throw RequestRefused.Unreadable("body holds a NUL character");
        return text;
    }

    public byte[] Seal(Reply reply) => Crypt.Encrypt(reply.ToJson(), key);
}
