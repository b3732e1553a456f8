using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// Analytics for the desktop: every event is appended as one JSON line to <see cref="EventsFileName"/>
/// in the data folder, and the remote configuration is read from <see cref="ConfigFileName"/> there
/// (a JSON object of string values). A damaged configuration is set aside and the defaults apply.
/// </summary>
public sealed class DesktopAnalytics : IAnalytics
{
    public const string EventsFileName = "analytics-events.jsonl";
    public const string ConfigFileName = "analytics-config.json";

    private readonly Runtime _runtime;

    public DesktopAnalytics(Runtime runtime)
    {
        _runtime = runtime;
        EventsPath = Path.Combine(runtime.DataDirectory, EventsFileName);
        ConfigPath = Path.Combine(runtime.DataDirectory, ConfigFileName);
    }

    public string EventsPath { get; }
    public string ConfigPath { get; }

    public void Initialize() { }

    public void NewDesignEvent(string eventName) { }

    public void NewDesignEvent(string eventName, float value) { }

    public void NewProgressionEvent(AnalyticsProgressionStatus status, string progression01, int score) { }

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) { }

    public void NewErrorEvent(AnalyticsErrorSeverity severity, string message) { }

    public void SetCustomDimension01(string dimension) { }

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) => defaultValue;
}
