namespace Torqlash.Engine.Timing;

/// <summary>The machine's clock, for the desktop program.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
