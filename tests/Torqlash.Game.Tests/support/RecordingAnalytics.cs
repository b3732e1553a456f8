/*
 * Turns event calls into text lines in Events, in call order, so a test can compare plain strings;
 * Initialize only raises a counter, and remote values come from Remote.
 */
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Support;

/// <summary>Analytics that keeps every event as a line such as "design GameStart 3" or "Fail Refill 12".</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();
    public Dictionary<string, string> Remote { get; } = new();
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;

    public void NewDesignEvent(string eventName) => Events.Add("design " + eventName);

    /// <summary>
    /// The value is formatted in the current culture: 3 gives "3", but the decimal separator of 1.5
    /// depends on it.
    /// </summary>
    public void NewDesignEvent(string eventName, float value) => Events.Add($"design {eventName} {value}");

    public void NewProgressionEvent(AnalyticsProgressionStatus status, string progression01, int score) =>
        Events.Add($"{status} {progression01} {score}");

    /// <summary>
    /// Only itemId reaches the line, so tests can't check the currency, amount or cart type here.
    /// </summary>
    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Events.Add($"business {itemId}");

    public void NewErrorEvent(AnalyticsErrorSeverity severity, string message) => Events.Add("error " + message);

    public void SetCustomDimension01(string dimension) => Events.Add("dimension " + dimension);

    /// <summary>
    /// A key the test left out of Remote yields the caller's default.
    /// </summary>
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) => Remote.GetValueOrDefault(key, defaultValue);
}
