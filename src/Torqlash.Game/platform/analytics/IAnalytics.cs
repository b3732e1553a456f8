namespace Torqlash.Game.Platform;

/// <summary>
/// The analytics service: design, progression, business and error events, a custom dimension, and
/// values of the remote configuration. Events sent before <see cref="Initialize"/> are kept too.
/// </summary>
public interface IAnalytics
{
    void Initialize();

    void NewDesignEvent(string eventName);

    void NewDesignEvent(string eventName, float value);

    void NewProgressionEvent(AnalyticsProgressionStatus status, string progression01, int score);

    void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);

    void NewErrorEvent(AnalyticsErrorSeverity severity, string message);

    void SetCustomDimension01(string dimension);

    /// <summary>The remote configuration's value for <paramref name="key"/>, or <paramref name="defaultValue"/> when it has none.</summary>
    string GetRemoteConfigsValueAsString(string key, string defaultValue);
}
