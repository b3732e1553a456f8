using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Services;

public sealed partial class OrvaneServicesSetting
{
    public const string AssetFile = ResourceName + ".asset";
    public const string TextFile = ResourceName + ".txt";

    /// <summary>
    /// One value of the settings text, converted from its text form. The text is loaded on every call, so
    /// an edited text counts at once; it is parsed again only when it differs from the last one read. A
    /// missing text, a damaged one, a missing key or a value that does not convert gives an error line and
    /// the empty value ("" for text, the type's default otherwise).
    /// </summary>
    public T Get<T>(string key)
    {
        var platform = GamePlatform.Current;
        string? raw = platform.Resources.LoadText(TextFile);
        string? problem;
        if (raw is null) problem = "there is no settings text";
        else
        {
            var parsed = Parsed(raw);
            problem = parsed.Problem;
            if (problem is null)
            {
                try
                {
                    if (!parsed.Root.TryGetProperty(key, out var value)) problem = "the settings text has no such key";
                    else if (value.ValueKind == JsonValueKind.Null) return Empty<T>();
                    else return Convert<T>(value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText());
                }
                catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or ArgumentException)
                {
                    problem = $"its value is not a {typeof(T).Name}";
                }
            }
        }
        platform.Runtime.Log.Error($"OrvaneServices : no setting '{key}': {problem}.");
        return Empty<T>();
    }

    /// <summary>The last settings text parsed: its root object, or why it has none.</summary>
    private sealed record ParsedText(string Raw, JsonElement Root, string? Problem);

    private static ParsedText? s_lastParsed;

    private static ParsedText Parsed(string raw)
    {
        if (s_lastParsed is { } last && last.Raw == raw) return last;
        ParsedText parsed;
        try
        {
            using var doc = JsonDocument.Parse(raw);
            parsed = doc.RootElement.ValueKind == JsonValueKind.Object
                ? new ParsedText(raw, doc.RootElement.Clone(), null)
                : new ParsedText(raw, default, "the settings text is not a JSON object");
        }
        catch (JsonException e)
        {
            parsed = new ParsedText(raw, default, "the settings text is damaged: " + e.Message);
        }
        s_lastParsed = parsed; // one reference written whole: a reader on another thread sees the old or the new
        return parsed;
    }

    private static T Convert<T>(string text) =>
        typeof(T) == typeof(string) ? (T)(object)text
        : typeof(T).IsEnum ? (T)Enum.Parse(typeof(T), text)
        : (T)System.Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);

    private static T Empty<T>() => typeof(T) == typeof(string) ? (T)(object)"" : default!;

    /// <summary>The settings text: this record as JSON, one key per field, enumerations as numbers.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Options(asset: false, loadImage: null));

    /// <summary>Reads the authored asset (enumerations by name or number); throws <see cref="JsonException"/> when it is not one.</summary>
    public static OrvaneServicesSetting FromAsset(string json, Func<string, byte[]?> loadImage) =>
        JsonSerializer.Deserialize<OrvaneServicesSetting>(json, Options(asset: true, loadImage))
        ?? throw new JsonException("the asset is empty");

    /// <summary>Writes the settings text into a resources folder, where the next build picks it up.</summary>
    public void SaveSetting(string resourcesFolder) =>
        File.WriteAllText(Path.Combine(resourcesFolder, TextFile), ToJson() + "\n");

    /// <summary>The shipped asset, or the defaults with an error line when it is missing or damaged.</summary>
    public static OrvaneServicesSetting LoadAsset(GamePlatform platform)
    {
        string? json = platform.Resources.LoadText(AssetFile);
        string problem = "it is missing";
        if (json is not null)
        {
            try
            {
                return WithServer(FromAsset(json, name => platform.Resources.LoadBytes(name + ".png") ?? NoImage(platform, name)), platform);
            }
            catch (JsonException e) { problem = "it is damaged: " + e.Message; }
        }
        platform.Runtime.Log.Error($"OrvaneServices : settings asset {AssetFile} could not be loaded ({problem}); using the defaults.");
        return WithServer(new OrvaneServicesSetting(), platform);
    }

    // A server chosen at start-up replaces both base URLs, so it holds whichever serverUse picks.
    private static OrvaneServicesSetting WithServer(OrvaneServicesSetting setting, GamePlatform platform)
    {
        if (platform.ServerUrl is { } url) setting.offlineUrl = setting.onlineUrl = url;
        return setting;
    }

    private static byte[]? NoImage(GamePlatform platform, string name)
    {
        platform.Runtime.Log.Error($"OrvaneServices : the settings name the share image '{name}', but there is no {name}.png.");
        return null;
    }

    private static JsonSerializerOptions Options(bool asset, Func<string, byte[]?>? loadImage)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            NewLine = "\n",
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = OrvaneServicesSettingJson.Default,
        };
        options.Converters.Add(new ShareImageConverter(loadImage));
        if (asset) options.Converters.Add(new JsonStringEnumConverter());
        return options;
    }
}
