/*
 * Pins the encrypted wire format to fixed bytes, then checks that the server speaks it. Crypt and
 * the tests' own TestCipher must both reproduce the vectors in each direction. A prebuilt register
 * body is then sent to a live server as it stands, and requests the server turns down must still
 * come back as records that WireReply can read.
 */
using System.Net;
using Torqlash.Wire;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

/// <summary>
/// The wire against vectors made outside .NET, with the openssl command line:
/// printf TEXT, zero-filled to 16-byte blocks | openssl enc -aes-128-ecb -nopad -K hex("5304815046035481").
/// </summary>
public sealed class WireFormatTests
{
    /// <summary>
    /// The third text is 9 + 6 + 2 = 17 bytes, so its second block holds just the closing brace and
    /// 15 zeros. The second text's 33rd byte is that same brace, and as ECB encrypts equal blocks
    /// alike, both vectors end in the same 32 hex digits.
    /// </summary>
    public static TheoryData<string, string> Vectors => new()
    {
        // 32 bytes of UTF-8 stay 32; 33 take a third block; Persian letters are two bytes each.
        { """{"count":"20","type":"weekly12"}""", "501599d47db3f2a7c401037dcc5bfdc9b50f57c7faaedb73fbf5fa19bd6b10ba" },
        { """{"count":"20","type":"weekly123"}""", "501599d47db3f2a7c401037dcc5bfdc93a508b28ac8ed306c1bc54864aa455d08c432d2d8769caf5d746fa376a82dea9" },
        { """{"name":"رضا"}""", "a3b312c96e3196a4af19e4b5adbdcbc68c432d2d8769caf5d746fa376a82dea9" },
    };

    /// <summary>
    /// These 108 bytes are filled to 112, seven blocks, which makes 224 hex digits below. Changing
    /// the text means making the body again.
    /// </summary>
    private const string RegisterFixture = """{"client_id":"guest","product_id":"com.orvane.torqlash","version":"1.0.0","device_id":"fixture-device-0001"}""";
    private const string RegisterFixtureBody =
        "1dca563286bff3746d1ab04adc906e87bfedacaa3d9abef0b62f69692a37fce1cdef4981d5b950fc494cb0bc37886dea" +
        "24282b59b1fe5fb0539bd184507df6ca54744db6702bf4dc360d58b951ce3f7a79478db407a92427a33162894951348f" +
        "ed0b83d9786a357216d92894453173e5";

    [Theory]
    [MemberData(nameof(Vectors))]
    public void SharedCipher_AndTheTestsOwn_MatchTheOutsideVectors(string text, string hex)
    {
        Assert.Equal(hex, Convert.ToHexStringLower(Crypt.Encrypt(text, TestCipher.Key)));
        // The text must come back without its zero fill, or the comparison fails.
        Assert.Equal(text, Crypt.Decrypt(Convert.FromHexString(hex), TestCipher.Key));
        Assert.Equal(hex, Convert.ToHexStringLower(TestCipher.Seal(text)));
        Assert.Equal(text, TestCipher.Open(Convert.FromHexString(hex)));
    }

    [Fact]
    public async Task Server_AcceptsABodyMadeOutsideDotNet_AndRepliesWithAFullRecord()
    {
        await using var server = await TestServer.StartAsync();
        // Checks the fixture pair first, so a mismatch between text and body shows here and not as
        // a refusal by the server.
        Assert.Equal(RegisterFixtureBody, Convert.ToHexStringLower(TestCipher.Seal(RegisterFixture)));

        var reply = await server.Wire.SendRawAsync("register", null, Convert.FromHexString(RegisterFixtureBody));

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal("200", reply.ResponseType);
        Assert.Equal(("", ""), (reply.RedirectUri, reply.Scope));
        Assert.Matches("^[0-9a-f]{32}$", reply.Token);
    }

    [Theory]
    [InlineData("GET", "register/torqlash/1.0.0", HttpStatusCode.BadRequest)]
    [InlineData("GET", "nothing/here", HttpStatusCode.NotFound)]
    [InlineData("GET", "login/otherapp/1.0.0/abc", HttpStatusCode.NotFound)]
    [InlineData("GET", "login/torqlash/1.0.0/has%20space", HttpStatusCode.NotFound)]
    [InlineData("GET", "favicon.ico", HttpStatusCode.NotFound)]
    [InlineData("DELETE", "login/torqlash/1.0.0/abc", HttpStatusCode.MethodNotAllowed)]
    public async Task EveryOtherRequest_GetsAnEncryptedErrorRecord(string method, string path, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        using var http = new HttpClient();
        // HttpClient does not throw on an error status here, so the encrypted body can still be
        // read.
        using var response = await http.SendAsync(new HttpRequestMessage(new HttpMethod(method), new Uri(server.Host.BaseAddress, path)));
        var reply = WireReply.From(response.StatusCode, await response.Content.ReadAsByteArrayAsync());
        Assert.Equal(expected, reply.Status);
        // The record repeats the HTTP status as text, such as "404", so the two must agree.
        Assert.Equal(((int)expected).ToString(), reply.ResponseType);
    }
}
