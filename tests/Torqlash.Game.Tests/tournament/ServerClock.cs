namespace Torqlash.Game.Tests.Tournament;

/// <summary>The game server's clock, set and moved by the test.</summary>
public sealed class ServerClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
