namespace Torqlash.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }
    /// <summary>The window's size for this start; null keeps the player's own.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Full screen (true) or a window (false) for this start; null keeps the player's own.</summary>
    public bool? FullScreen { get; init; }
    public string? InputScript { get; init; }

    /// <summary>Quit cleanly after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Absolute path of a PNG of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Steer with the keyboard instead of the on-screen buttons.</summary>
    public bool PcControl { get; init; }

    /// <summary>The game server's base URL in place of the settings' one (ends in "/").</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Start no game server here, whatever answers at its address.</summary>
    public bool NoServer { get; init; }

    public bool Showcase { get; init; }

    /// <summary>
    /// Advance every frame by <see cref="DesktopHost.FixedFrameTime"/> instead of the measured frame time,
    /// so that a scripted input lands on the same frame on a slow or a fast machine; frames then follow
    /// each other as fast as they are drawn, not at the display's pace.
    /// </summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>Seed of the game's random draws; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Measure frame times of an empty frame and of a loaded showcase, print them and quit.</summary>
    public bool Bench { get; init; }

    public bool Help { get; init; }
}
