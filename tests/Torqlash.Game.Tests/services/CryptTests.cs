/*
 * Pins the encryption of request and reply bodies: AES in ECB mode, text zero-filled to whole
 * blocks, key length choosing the AES size. One fixed cipher text from openssl ties the format to
 * an outside implementation, and round trips cover multi-byte text and longer keys. The remaining
 * cases make sure that malformed bodies and unusable keys throw instead of yielding text.
 */
using System.Security.Cryptography;
using System.Text;
using Torqlash.Game.Services;
using Torqlash.Wire;

namespace Torqlash.Game.Tests.Services;

public sealed class CryptTests
{
    private const string Key = "5304815046035481";

    // Made outside the code under test: the text zero-filled to 48 bytes, then
    // openssl enc -aes-128-ecb -nopad -K 35333034383135303436303335343831
    public const string Board = "{\"count\":\"20\",\"type\":\"weekly\",\"data\":{}}";
    public const string BoardCipher =
        "501599d47db3f2a7c401037dcc5bfdc97b4093245a9627204cfeda8737f75a56b1ddd48bfe2a212be2ec1538f0e51709";

    [Fact]
    public void Encrypt_MatchesAnotherAesImplementation_ByteForByte()
    {
        // Both directions are compared with the fixed bytes, because a round trip alone would
        // still pass if Encrypt and Decrypt changed together.
        Assert.Equal(BoardCipher, Convert.ToHexStringLower(Crypt.Encrypt(Board, Key)));
        Assert.Equal(Board, Crypt.Decrypt(Convert.FromHexString(BoardCipher), Key));
    }

    /// <summary>
    /// Zero filling adds nothing to text that already ends on a block, so 16 bytes stay 16, whereas
    /// PKCS7 would add a block; 33 bytes grow to 48.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(32, 32)]
    [InlineData(33, 48)]
    public void Encrypt_ZeroFillsToWholeBlocks(int textBytes, int bodyBytes) =>
        Assert.Equal(bodyBytes, Crypt.Encrypt(new string('x', textBytes), Key).Length);

    [Theory]
    [InlineData("{\"name\":\"Racer\"}")]
    [InlineData("{\"name\":\"راننده\",\"note\":\"\u00e9\u00e8 \U0001F697\"}")] // multi-byte letters across block ends
    [InlineData("{\"a\":\"0123456789abcd\"}")] // exactly one block longer than 16
    public void Decrypt_GivesBackWhatWasEncrypted(string json) =>
        Assert.Equal(json, Crypt.Decrypt(Crypt.Encrypt(json, Key), Key));

    [Theory]
    [InlineData("0123456789abcdef01234567")] // 24 characters: AES-192
    [InlineData("0123456789abcdef0123456789abcdef")] // 32 characters: AES-256
    public void LongerKeys_SelectTheLargerAes(string key) =>
        Assert.Equal("{\"a\":\"b\"}", Crypt.Decrypt(Crypt.Encrypt("{\"a\":\"b\"}", key), key));

    // Cipher texts made with openssl as above: sixteen zero bytes, and {"x":"\xff\xfe"} zero-filled.
    [Theory]
    [InlineData("000000000000000000000000000000", "not a whole number of")]
    [InlineData("0d9f21d7bf6f0fa6016929f0f83b779000", "not a whole number of")]
    [InlineData("0d9f21d7bf6f0fa6016929f0f83b7790", "all zero")]
    [InlineData("6fc3b1992356ea9644d768e6abce292b", "")]
    public void Decrypt_RefusesBodiesThatHoldNoText(string hex, string why)
    {
        // Either exception type is accepted: bad lengths and zero bodies fail in the cipher step,
        // while bytes such as ff fe fail in strict UTF-8 decoding.
        var e = Record.Exception(() => Crypt.Decrypt(Convert.FromHexString(hex), Key));
        Assert.True(e is CryptographicException or DecoderFallbackException, e?.GetType().Name ?? "no exception");
        Assert.Contains(why, e!.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("123456789012345")]
    [InlineData("12345678901234567")]
    public void KeysAesCannotTake_Fail(string key) =>
        Assert.ThrowsAny<CryptographicException>(() => Crypt.Encrypt("{}", key));
}
