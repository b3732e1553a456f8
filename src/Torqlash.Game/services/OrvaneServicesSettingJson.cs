using System.Text.Json.Serialization;

namespace Torqlash.Game.Services;

/// <summary>
/// The settings record's JSON shape, made when the game is built, so that reading the asset at start-up
/// costs no reflection over the record's fields.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(OrvaneServicesSetting))]
internal sealed partial class OrvaneServicesSettingJson : JsonSerializerContext;
