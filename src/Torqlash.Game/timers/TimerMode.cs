namespace Torqlash.Game.Timers;

/// <summary>Where the timers live between runs of the game.</summary>
public enum TimerMode
{
    /// <summary>Nowhere: on this platform the timer service does nothing at start-up.</summary>
    None,
    /// <summary>In the preferences store with a save stamp (the desktop, iOS).</summary>
    Local,
    /// <summary>In the Java timer service behind the Android services bridge.</summary>
    Service,
}
