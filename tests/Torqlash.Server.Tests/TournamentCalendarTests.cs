/*
 * Checks the calendar arithmetic for tournament weeks: where the week holding a moment starts, and
 * how many seconds it has left. No server or clock is involved, since each moment is passed in as
 * a UTC time and results are compared in whole Unix seconds.
 */
using Torqlash.Server.Tournament;

namespace Torqlash.Server.Tests;

public sealed class TournamentCalendarTests
{
    [Theory]
    // Monday weeks: a moment on the boundary belongs to the week that starts there.
    [InlineData(DayOfWeek.Monday, 7, "2026-03-09T00:00:00", "2026-03-09")]
    [InlineData(DayOfWeek.Monday, 7, "2026-03-08T23:59:59", "2026-03-02")]
    [InlineData(DayOfWeek.Monday, 7, "2026-03-08T23:59:59.999", "2026-03-02")]
    [InlineData(DayOfWeek.Monday, 7, "2026-03-09T00:00:01", "2026-03-09")]
    [InlineData(DayOfWeek.Monday, 7, "2026-03-15T23:59:59", "2026-03-09")]
    // Before the first week the calendar still counts whole weeks backwards.
    [InlineData(DayOfWeek.Monday, 7, "2023-12-31T12:00:00", "2023-12-25")]
    [InlineData(DayOfWeek.Saturday, 7, "2026-03-14T00:00:00", "2026-03-14")]
    [InlineData(DayOfWeek.Saturday, 7, "2026-03-13T23:59:59", "2026-03-07")]
    [InlineData(DayOfWeek.Monday, 1, "2026-03-11T12:00:00", "2026-03-11")]
    public void WeekStart_IsTheStartOfTheHalfOpenWeekHoldingTheMoment(DayOfWeek startDay, int days, string moment, string expectedStart)
    {
        // In the row with a length of one day, a Wednesday noon belongs to a week that began that
        // same midnight, although the start day is Monday.
        var calendar = new TournamentCalendar(startDay, TimeSpan.FromDays(days));
        // The added Z makes the text UTC, so the result does not depend on the time zone of the
        // machine.
        var start = calendar.WeekStart(DateTimeOffset.Parse(moment + "Z"));
        Assert.Equal(DateTimeOffset.Parse(expectedStart + "T00:00:00Z").ToUnixTimeSeconds(), start);
    }

    /// <summary>
    /// A full week is 7 * 86400 = 604800 seconds. Half a second before the end, 0.5 is left and
    /// rounds up to 1, and Saturday midnight leaves two whole days.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09T00:00:00", 604800)]
    [InlineData("2026-03-15T23:59:59", 1)]
    [InlineData("2026-03-15T23:59:59.5", 1)]
    [InlineData("2026-03-14T00:00:00", 86400 * 2)]
    public void SecondsLeft_RoundsUp_SoARunningWeekNeverSaysZero(string moment, long expected)
    {
        var calendar = new TournamentCalendar(DayOfWeek.Monday, TimeSpan.FromDays(7));
        Assert.Equal(expected, calendar.SecondsLeft(DateTimeOffset.Parse(moment + "Z")));
    }

    /// <summary>
    /// The length here is 1.5 seconds, which cannot be expressed in the whole seconds that week
    /// starts are counted in.
    /// </summary>
    [Fact]
    public void ALengthThatIsNotWholeSeconds_IsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TournamentCalendar(DayOfWeek.Monday, TimeSpan.FromMilliseconds(1500)));
}
