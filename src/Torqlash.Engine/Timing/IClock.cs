namespace Torqlash.Engine.Timing;

/// <summary>The local date and hour for rules that need them (file names, reminders, save stamps).</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
