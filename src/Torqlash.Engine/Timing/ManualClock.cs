namespace Torqlash.Engine.Timing;

/// <summary>
/// A clock that tests set and move: it starts at a given local time and follows the runtime's real
/// time, plus whatever offset a test adds (to jump days ahead or set the clock back).
/// </summary>
public sealed class ManualClock : IClock
{
    private readonly DateTime _start;
    private readonly Func<double> _realSeconds;
    private TimeSpan _offset;

    public ManualClock(DateTime localStart, Func<double> realSeconds, TimeSpan? utcOffset = null)
    {
        _start = DateTime.SpecifyKind(localStart, DateTimeKind.Local);
        _realSeconds = realSeconds;
        UtcOffset = utcOffset ?? TimeSpan.Zero;
    }

    public TimeSpan UtcOffset { get; }
    public DateTime Now => _start + TimeSpan.FromSeconds(_realSeconds()) + _offset;
    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => _offset += by;
}
