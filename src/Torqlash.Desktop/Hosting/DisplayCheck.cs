namespace Torqlash.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib does not report a failed platform start and crashes
/// on the next call instead, so the program asks before it opens the window.
/// </summary>
internal static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true; // Windows and macOS always have one
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public const string Missing =
        "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened. " +
        "Start the game from a desktop session, or under a virtual screen (xvfb-run -a dotnet Torqlash.Desktop.dll).";
}
