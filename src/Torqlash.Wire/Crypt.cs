using System.Security.Cryptography;
using System.Text;

namespace Torqlash.Wire;

/// <summary>
/// The payload cipher both ends of the game-services wire speak: AES in ECB mode over UTF-8 text that is
/// zero-filled to whole 16-byte blocks. The key is the ASCII bytes of the configured key text, so its
/// length picks AES-128, -192 or -256 and any other length fails. The game and the server both use this
/// one copy, from the small project they share.
/// </summary>
public static class Crypt
{
    private const int Block = 16;

    /// <summary>The raw request (or reply) body for <paramref name="data"/>.</summary>
    public static byte[] Encrypt(string data, string secret)
    {
        var bytes = Encoding.UTF8.GetBytes(data);
        Pad(ref bytes);
        using var aes = Create(secret);
        return aes.EncryptEcb(bytes, PaddingMode.None);
    }

    /// <summary>The text inside a body; throws when the body is not whole blocks, is all zero, or is not UTF-8.</summary>
    public static string Decrypt(byte[] bytes, string secret)
    {
        if (bytes.Length % Block != 0)
            throw new CryptographicException($"cipher text of {bytes.Length} bytes is not a whole number of {Block}-byte blocks");
        using var aes = Create(secret);
        var plain = aes.DecryptEcb(bytes, PaddingMode.None);
        Unpad(ref plain);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    private static Aes Create(string secret)
    {
        var aes = Aes.Create();
        // Setting Key checks the length: 16, 24 or 32 bytes, anything else throws.
        aes.Key = Encoding.ASCII.GetBytes(secret);
        return aes;
    }

    /// <summary>Zero bytes up to the next whole block; a length that already is one (0 included) stays.</summary>
    private static void Pad(ref byte[] bytes)
    {
        var rest = bytes.Length % Block;
        if (rest == 0) return;
        Array.Resize(ref bytes, bytes.Length + Block - rest);
    }

    /// <summary>Cuts the trailing zero bytes; a buffer that does not end in zero stays, one that is all zero fails.</summary>
    private static void Unpad(ref byte[] bytes)
    {
        if (bytes.Length == 0 || bytes[^1] != 0) return;
        var last = bytes.Length - 2;
        while (last >= 0 && bytes[last] == 0) last--;
        if (last < 0) throw new CryptographicException("decrypted text is all zero bytes");
        Array.Resize(ref bytes, last + 1);
    }
}
