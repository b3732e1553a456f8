using Torqlash.Engine.Core;

namespace Torqlash.Game.Timers;

/// <summary>
/// Listener of the timer service for the retention reminders: when a reminder's timer expires it
/// stores 1 under the reminder's name, and the reminder is never created again.
/// </summary>
public sealed class RetentionManager : Component
{
    /// <summary>Each reminder's name and its delay after the start of the next day, seconds (10 h; 7 days 10 h; 30 days 10 h).</summary>
    public static readonly IReadOnlyList<(string Name, int AfterNextDay)> Reminders =
    [
        ("Day1", 36000),
        ("Day7", 640800),
        ("Day30", 2628000),
    ];

    public void Day1() => Prefs.SetInt("Day1", 1);

    public void Day7() => Prefs.SetInt("Day7", 1);

    public void Day30() => Prefs.SetInt("Day30", 1);
}
