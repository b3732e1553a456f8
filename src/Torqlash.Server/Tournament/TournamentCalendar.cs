namespace Torqlash.Server.Tournament;

/// <summary>
/// Tournament weeks on the UTC time line: back-to-back half-open spans [start, end) of a fixed length,
/// the first starting at midnight of the configured weekday in the first week of 2024. A moment on a
/// boundary belongs to the week that starts there.
/// </summary>
internal sealed class TournamentCalendar
{
    private static readonly DateTimeOffset Epoch = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly DateTimeOffset _anchor;
    private readonly long _lengthSeconds;

    public TournamentCalendar(DayOfWeek startDay, TimeSpan length)
    {
        if (length < TimeSpan.FromSeconds(1) || length.Ticks % TimeSpan.TicksPerSecond != 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "a tournament lasts a whole number of seconds, at least one");
        _anchor = Epoch.AddDays(((int)startDay - (int)Epoch.DayOfWeek + 7) % 7);
        _lengthSeconds = (long)length.TotalSeconds;
    }

    /// <summary>The start of the week holding <paramref name="moment"/>, as Unix seconds (the week's key in storage).</summary>
    public long WeekStart(DateTimeOffset moment)
    {
        long sinceAnchor = moment.ToUnixTimeSeconds() - _anchor.ToUnixTimeSeconds();
        // ToUnixTimeSeconds floors, and so does this division for moments before the anchor.
        return _anchor.ToUnixTimeSeconds() + Math.DivRem(sinceAnchor, _lengthSeconds, out var rest) * _lengthSeconds
            - (rest < 0 ? _lengthSeconds : 0);
    }

    public long WeekEnd(long weekStart) => weekStart + _lengthSeconds;

    /// <summary>Whole seconds left in the week holding <paramref name="moment"/>, rounded up: never 0 while the week runs.</summary>
    public long SecondsLeft(DateTimeOffset moment)
    {
        var end = DateTimeOffset.FromUnixTimeSeconds(WeekEnd(WeekStart(moment)));
        return (long)Math.Ceiling((end - moment).TotalSeconds);
    }
}
