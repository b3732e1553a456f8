using Torqlash.Game.Ui.Controls;

namespace Torqlash.Game.Run;

/// <summary>Names of the player's settings in the preferences store.</summary>
public static class PrefKeys
{
    /// <summary>int: 1 to tone down full-screen flashes and camera shake; 0 (the default) shows them.</summary>
    public const string ReduceFlashes = "reduceFlashes";

    /// <summary>int: 1 for full screen, 0 for a window.</summary>
    public const string WindowFullScreen = "windowFullScreen";

    /// <summary>int: the window's size in pixels when it is not full screen.</summary>
    public const string WindowWidth = "windowWidth", WindowHeight = "windowHeight";

    /// <summary>int: 1 (the default) waits for the screen's refresh before showing a frame.</summary>
    public const string VSync = "vsync";

    /// <summary>float: the player's volumes in decibels, 0 (the default) for full and −80 for silence.</summary>
    public const string MasterVolume = "masterVolume", MusicVolume = "musicVolume", EffectsVolume = "effectsVolume";

    /// <summary>string: one action's keys and buttons (see <see cref="ControlBinding"/>).</summary>
    public static string Controls(ControlAction action) => "controls" + action;
}
