/*
 * Checks the writer that turns name and value pairs into the flat JSON object used as a request
 * body. Values are text and get quoted and escaped, unless their first and last characters look
 * like an object or array, in which case they go in unchanged.
 */
using System.Text.Json;
using OrvaneTools;

namespace Torqlash.Game.Tests.Services;

public sealed class JsonUtillsTests
{
    private static string One(string value) => JsonUtills.ToJson([new("k", value)]);

    [Fact]
    public void Pairs_BecomeOneFlatObject_InTheirOrder_NestedObjectsEmbedded() =>
        Assert.Equal("{\"count\":\"20\",\"type\":\"weekly\",\"data\":{}}",
            JsonUtills.ToJson([new("count", "20"), new("type", "weekly"), new("data", "{}")]));

    [Fact]
    public void NoPairs_IsAnEmptyObject() => Assert.Equal("{}", JsonUtills.ToJson([]));

    /// <summary>
    /// Only the outer characters decide, not validity: a number stays a quoted string, and a lone
    /// opening brace is quoted too.
    /// </summary>
    [Theory]
    [InlineData("", "{\"k\":\"\"}")]
    [InlineData("42", "{\"k\":\"42\"}")]
    [InlineData("{\"name\":\"Racer\"}", "{\"k\":{\"name\":\"Racer\"}}")]
    [InlineData("[1,2]", "{\"k\":[1,2]}")]
    [InlineData("{\"a\":1]", "{\"k\":{\"a\":1]}")] // an opening and a closing bracket: embedded as it is
    // Half an object is no object: it travels as a string instead of breaking the request.
    [InlineData("{abc", "{\"k\":\"{abc\"}")]
    [InlineData("abc}", "{\"k\":\"abc}\"}")]
    [InlineData("{", "{\"k\":\"{\"}")]
    [InlineData("راننده", "{\"k\":\"راننده\"}")]
    public void Values_AreQuoted_UnlessTheyAreEmbeddedObjectsOrArrays(string value, string json) =>
        Assert.Equal(json, One(value));

    [Theory]
    [InlineData("Ra\"cer\",\"admin\":\"1")]
    [InlineData("back\\slash\"")]
    [InlineData("line\nbreak\ttab\u0001")]
    public void PlainValues_AreEscaped_SoTheyCannotAddMembers(string value)
    {
        // Parsing the output back proves the escaping: an unescaped quote would end the string
        // early, and Parse would throw or find other members.
        using var doc = JsonDocument.Parse(One(value));

        Assert.Equal(value, doc.RootElement.GetProperty("k").GetString());
        Assert.Single(doc.RootElement.EnumerateObject());
    }
}
