/*
 * Stages of a progression event, written by name in DesktopAnalytics.
 */
namespace Torqlash.Game.Platform;

public enum AnalyticsProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
