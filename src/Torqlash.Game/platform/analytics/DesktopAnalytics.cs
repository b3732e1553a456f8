/*
 * Turns each analytics call into one flat JSON object and appends it to the events file, and
 * answers configuration lookups from a local file. The event methods only name a kind and gather
 * its fields; the private Append adds the time and the current dimension and writes the line.
 * Initialize gates nothing: events are written without it, and the configuration loads on the
 * first lookup if that comes sooner.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// Analytics for the desktop: every event is appended as one JSON line to <see cref="EventsFileName"/>
/// in the data folder, and the remote configuration is read from <see cref="ConfigFileName"/> there
/// (a JSON object of string values). Events sent before <see cref="Initialize"/> are written too.
/// </summary>
public sealed class DesktopAnalytics : IAnalytics
{
    public const string EventsFileName = "analytics-events.jsonl";
    public const string ConfigFileName = "analytics-config.json";
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fff";

    private readonly Runtime _runtime;
    private readonly AnalyticsEventFile _events;
    private readonly DataFile _config;
    /// <summary>
    /// Null until the first load, then kept for the life of this object, so later edits to the file
    /// are not seen.
    /// </summary>
    private IReadOnlyDictionary<string, string>? _remote;
    private string? _dimension01;

    public DesktopAnalytics(Runtime runtime)
    {
        _runtime = runtime;
        EventsPath = Path.Combine(runtime.DataDirectory, EventsFileName);
        _config = new DataFile(Path.Combine(runtime.DataDirectory, ConfigFileName), runtime.Log);
        _events = new AnalyticsEventFile(EventsPath, runtime.Log);
    }

    public string EventsPath { get; }
    public string ConfigPath => _config.Path;
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _remote ??= AnalyticsConfigFile.Load(_config, _runtime.Log);
    }

    public void NewDesignEvent(string eventName) => Append("design", new JsonObject { ["event"] = eventName ?? "" });

    /// <summary>
    /// JSON has no NaN or infinity and writing one would throw, so such a value is recorded as 0.
    /// </summary>
    public void NewDesignEvent(string eventName, float value) =>
        Append("design", new JsonObject { ["event"] = eventName ?? "", ["value"] = float.IsFinite(value) ? value : 0f });

    public void NewProgressionEvent(AnalyticsProgressionStatus status, string progression01, int score) =>
        Append("progression", new JsonObject { ["status"] = status.ToString(), ["progression01"] = progression01 ?? "", ["score"] = score });

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Append("business", new JsonObject
        {
            ["currency"] = currency ?? "", ["amount"] = amount, ["itemType"] = itemType ?? "",
            ["itemId"] = itemId ?? "", ["cartType"] = cartType ?? "",
        });

    public void NewErrorEvent(AnalyticsErrorSeverity severity, string message) =>
        Append("error", new JsonObject { ["severity"] = severity.ToString(), ["message"] = message ?? "" });

    /// <summary>
    /// Applies to events sent from now on; null leaves the field out again.
    /// </summary>
    public void SetCustomDimension01(string dimension) => _dimension01 = dimension;

    public string GetRemoteConfigsValueAsString(string key, string defaultValue)
    {
        _remote ??= AnalyticsConfigFile.Load(_config, _runtime.Log);
        return key is not null && _remote.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>
    /// Key order is time, kind, the event's fields, then the dimension: a design event "start" with
    /// value 2 gives time, "kind":"design", "event":"start", "value":2.
    /// </summary>
    private void Append(string kind, JsonObject fields)
    {
        var line = new JsonObject
        {
            ["time"] = _runtime.Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture),
            ["kind"] = kind,
        };
        // A JSON node can have only one parent, so each value is detached before it joins the
        // line. The loop runs over a copy because removing changes the collection.
        foreach (var (name, value) in fields.ToArray())
        {
            fields.Remove(name);
            line[name] = value;
        }
        if (_dimension01 is not null) line["dimension01"] = _dimension01;
        _events.Append(line.ToJsonString());
    }
}
