/*
 * Grades error events; DesktopAnalytics writes the member's name, not its number.
 */
namespace Torqlash.Game.Platform;

public enum AnalyticsErrorSeverity
{
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Critical = 5,
}
