namespace Torqlash.Game.Platform;

/// <summary>The Java side of an Android build: the running activity and the classes packaged with the game.</summary>
public interface IAndroidBridge
{
    /// <summary>The engine player's current activity (its static field "currentActivity"); null where there is none.</summary>
    object? CurrentActivity { get; }

    /// <summary>The class of that full name, or null when it is not there.</summary>
    IJavaClass? FindClass(string className);
}
