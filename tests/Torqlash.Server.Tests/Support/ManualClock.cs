namespace Torqlash.Server.Tests.Support;

/// <summary>A server clock the test sets and moves; starts on a Wednesday in the middle of a tournament week.</summary>
internal sealed class ManualClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 11, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}
