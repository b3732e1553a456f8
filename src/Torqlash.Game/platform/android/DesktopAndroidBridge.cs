namespace Torqlash.Game.Platform;

/// <summary>
/// The desktop has no Java side: no activity and no classes. The Android services component never
/// reaches for them off Android, so this only answers honestly if something asks anyway.
/// </summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public object? CurrentActivity => null;

    public IJavaClass? FindClass(string className) => null;
}
