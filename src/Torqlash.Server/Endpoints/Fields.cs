using Torqlash.Server.Accounts;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>The request fields several endpoints share, with their length and character rules.</summary>
internal static class Fields
{
    // Tokens are checked for shape by the sign-in, so a malformed one is a 401 like any wrong one.
    public static FieldShape Token { get; } = FieldShape.Text("token", 64, t => t.All(char.IsAscii));
    public static FieldShape ClientId { get; } = FieldShape.Text("client_id", 64, ClientIds.IsWellFormed);
    public static FieldShape DeviceId { get; } = FieldShape.Text("device_id", 128, IsDeviceId);
    public static FieldShape Version { get; } = FieldShape.Text("version", 32, IsVersion);

    public static FieldShape ProductId(ServerSettings settings) =>
        FieldShape.Text("product_id", 64, p => p == settings.ProductId);

    /// <summary>Printable ASCII without spaces, as device identifiers are.</summary>
    public static bool IsDeviceId(string id) => id.Length > 0 && id.All(ch => ch is > ' ' and <= '~');

    public static bool IsVersion(string v) =>
        v.Length > 0 && v.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '.' or '-' or '+' or '_');

    /// <summary>A short lower-case word such as a board or deposit kind.</summary>
    public static bool IsWord(string w) => w.Length is > 0 and <= 32 && w.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '_');

    /// <summary>Decimal digits for a whole number in [min, max]; the clients send numbers as text.</summary>
    public static bool IsNumber(string text, long min, long max) =>
        text.Length is > 0 and <= 12 && text.All(char.IsAsciiDigit) && long.Parse(text) is var n && n >= min && n <= max;
}
