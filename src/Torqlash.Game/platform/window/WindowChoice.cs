using Torqlash.Engine.Prefs;
using Torqlash.Game.Run;

namespace Torqlash.Game.Platform;

/// <summary>
/// The player's window: full screen or a window of a size, and whether frames wait for the refresh.
/// Kept in the preferences store; the desktop opens its window with it, the settings change it, and
/// the command line may override it for one start without changing what is kept.
/// </summary>
public sealed record WindowChoice(int Width, int Height, bool FullScreen, bool VSync)
{
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 16384;

    public static readonly WindowChoice Default = new(1280, 720, false, true);

    /// <summary>Sizes offered besides the monitor's own, from the common 16:9, 16:10 and 4:3 ones.</summary>
    private static readonly (int W, int H)[] CommonSizes =
    [
        (960, 540), (1024, 576), (1024, 768), (1280, 720), (1280, 800), (1280, 960), (1366, 768), (1440, 900),
        (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200), (2048, 1152), (2560, 1440), (2560, 1600), (3200, 1800), (3840, 2160),
    ];

    /// <summary>What is kept; a stored size out of range (a damaged file, an older build) keeps the default size.</summary>
    public static WindowChoice Load(PreferencesStore prefs)
    {
        int w = prefs.GetInt(PrefKeys.WindowWidth, Default.Width), h = prefs.GetInt(PrefKeys.WindowHeight, Default.Height);
        if (!Fits(w, h)) (w, h) = (Default.Width, Default.Height);
        return new WindowChoice(w, h, prefs.GetInt(PrefKeys.WindowFullScreen, 0) == 1, prefs.GetInt(PrefKeys.VSync, 1) != 0);
    }

    public void Save(PreferencesStore prefs)
    {
        prefs.SetInt(PrefKeys.WindowWidth, Width);
        prefs.SetInt(PrefKeys.WindowHeight, Height);
        prefs.SetInt(PrefKeys.WindowFullScreen, FullScreen ? 1 : 0);
        prefs.SetInt(PrefKeys.VSync, VSync ? 1 : 0);
    }

    public static bool Fits(int width, int height) => width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;

    /// <summary>The window sizes a monitor can show, smallest first: the common ones that fit on it, and its own.</summary>
    public static IReadOnlyList<(int Width, int Height)> SizesFor(int monitorWidth, int monitorHeight)
    {
        var sizes = CommonSizes.Where(s => s.W <= monitorWidth && s.H <= monitorHeight).ToList();
        if (Fits(monitorWidth, monitorHeight) && !sizes.Contains((monitorWidth, monitorHeight))) sizes.Add((monitorWidth, monitorHeight));
        if (sizes.Count == 0) sizes.Add((MinWidth, MinHeight));
        return sizes.OrderBy(s => s.W * s.H).ThenBy(s => s.W).ToList();
    }
}
