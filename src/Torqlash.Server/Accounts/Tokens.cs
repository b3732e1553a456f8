using System.Security.Cryptography;
using System.Text;

namespace Torqlash.Server.Accounts;

/// <summary>
/// Access tokens: 128 random bits as 32 lower-case hex digits. Only their SHA-256 is stored, so a copy
/// of the database opens no account.
/// </summary>
internal static class Tokens
{
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static bool IsWellFormed(string token) => token.Length == 32 && token.All(char.IsAsciiHexDigitLower);

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)));

    /// <summary>
    /// The final word on a token. The row was found by its hash, which tells an attacker nothing about
    /// the token itself; the decision still takes the same time whatever the bytes.
    /// </summary>
    public static bool Matches(string storedHash, string presentedHash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(storedHash), Encoding.ASCII.GetBytes(presentedHash));
}
