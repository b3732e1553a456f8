using System.Text;
using System.Text.Json;
using Torqlash.Game.Services;
using Torqlash.Wire;

namespace Torqlash.Game.Tests.Services.Wire;

/// <summary>What a scripted server answers: a status and a raw body.</summary>
public sealed record Reply(int Status, byte[] Body)
{
    /// <summary>The key of the shipped settings.</summary>
    public const string Key = "5304815046035481";

    /// <summary>An encrypted reply record, as the game-services server sends one.</summary>
    public static Reply Record(int status, string data = "", string token = "", string responseType = "") =>
        new(status, Crypt.Encrypt(JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["data"] = data, ["redirect_uri"] = "", ["response_type"] = responseType, ["scope"] = "", ["token"] = token,
        }), Key));

    public static Reply Text(int status, string text) => new(status, Encoding.UTF8.GetBytes(text));

    public static Reply Empty(int status) => new(status, []);
}
