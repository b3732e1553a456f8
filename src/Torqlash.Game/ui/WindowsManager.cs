using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// The window sizes a desktop player can pick in the settings panel. The sizes are shown on the
/// panel's resolution buttons, one button per size.
/// </summary>
public sealed class WindowsManager : Component
{
    /// <summary>Width and height of each offered size, pixels.</summary>
    public Vector2[] reses = [new(1280, 720), new(1600, 900), new(1920, 1080)];
    /// <summary>The settings panel's buttons, one per entry of <see cref="reses"/>; extra buttons are hidden.</summary>
    public Button[] resolutionButtons = [];

    public void DefualtRes() { }

    public void SetResolution(int resolutionIndex) { }
}
