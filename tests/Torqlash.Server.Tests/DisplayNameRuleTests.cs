/*
 * Pins down which display names DisplayNameRule.Check accepts, a null result meaning refusal. Two
 * theories call the rule directly, while the third sends refused names through a running server to
 * show that the refusal reaches the upload reply and leaves the stored profile as it was.
 */
using Torqlash.Server.Accounts;
using Torqlash.Server.Tests.Support;

namespace Torqlash.Server.Tests;

public sealed class DisplayNameRuleTests
{
    [Theory]
    [InlineData("Racer")]
    [InlineData("سارا")]
    [InlineData("علی\u200Cرضا")]         // zero-width non-joiner inside a Persian name
    [InlineData("Guest_ab12cd34")]
    [InlineData("player.one-2")]
    [InlineData("Жанна")]
    [InlineData("李小龍")]
    [InlineData("رضا۱۴۰۳")]              // Persian digits
    [InlineData("Ré")]
    [InlineData("Re\u0301n")]            // decomposed é
    public void Accepted(string name) => Assert.NotNull(DisplayNameRule.Check(name));

    /// <summary>
    /// Position matters as well as the character: U+200C passes between letters in the accepted
    /// list but fails here at either end, and one combining mark after a letter passes where a
    /// leading one or a run of three does not.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("abcdefghijklmnopqrstu")] // 21 characters
    [InlineData("two words")]
    [InlineData("a\u00A0b")]              // no-break space
    [InlineData("tab\there")]
    [InlineData("\u202Eevil")]            // right-to-left override
    [InlineData("ab\u200F")]              // right-to-left mark
    [InlineData("a\u2066b")]              // left-to-right isolate
    [InlineData("name!")]
    [InlineData("a\"b")]
    [InlineData("emoji\U0001F600")]
    [InlineData("\u200Cab")]
    [InlineData("ab\u200C")]
    [InlineData("a\u200Db")]              // zero-width joiner
    [InlineData("\u0301ab")]
    [InlineData("a\u0301\u0301\u0301b")]
    public void Refused(string name) => Assert.Null(DisplayNameRule.Check(name));

    [Theory]
    [InlineData("two words")]
    [InlineData("\u202Eevil")]
    [InlineData("a\u0007b")]
    public async Task ARefusedName_StopsTheUploadWithNameRejected_AndKeepsTheOldName(string name)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayer().SignedInAsync();
        await player.UploadAsync(30, "Racer");

        var reply = await player.UploadAsync(60, name);

        Assert.Equal(400, (int)reply.Status);
        Assert.Equal("name_rejected", reply.Data);
        // Had any part of the second upload been stored, this row would show 60 or the refused
        // name.
        Assert.Equal([("Racer", 30)], Boards.Rows((await player.BoardAsync()).Json));
    }
}
