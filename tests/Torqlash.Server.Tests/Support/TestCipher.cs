using System.Security.Cryptography;
using System.Text;

namespace Torqlash.Server.Tests.Support;

/// <summary>
/// The wire cipher written again from its description, apart from the code under test: AES-ECB with
/// no padding over UTF-8 zero-filled to whole blocks, key = the ASCII bytes of the key text. The
/// fixture vectors (made with the openssl command line) keep it honest.
/// </summary>
internal static class TestCipher
{
    public const string Key = "5304815046035481";

    public static byte[] Seal(string text, string key = Key)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        Array.Resize(ref plain, (plain.Length + 15) / 16 * 16);
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return aes.EncryptEcb(plain, PaddingMode.None);
    }

    public static string Open(byte[] body, string key = Key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        var plain = aes.DecryptEcb(body, PaddingMode.None);
        int end = plain.Length;
        while (end > 0 && plain[end - 1] == 0) end--;
        return new UTF8Encoding(false, true).GetString(plain, 0, end);
    }
}
