using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// The window sizes a desktop player can pick in the settings panel, one button per size with the
/// size written on it. A pick sets the window's size; whether the game fills the screen stays the
/// player's own choice (the full-screen toggle), so picking a size never leaves or enters full screen.
/// </summary>
public sealed class WindowsManager : Component
{
    /// <summary>Width and height of each offered size, pixels.</summary>
    public Vector2[] reses = [new(1280, 720), new(1600, 900), new(1920, 1080)];
    /// <summary>The settings panel's buttons, one per entry of <see cref="reses"/>; extra buttons are hidden.</summary>
    public Button[] resolutionButtons = [];

    protected override void Start()
    {
        for (int i = 0; i < resolutionButtons.Length; i++)
        {
            var button = resolutionButtons[i];
            if (button is null) continue;
            bool offered = i < reses.Length && Usable(reses[i]);
            button.SceneObject.SetActive(offered);
            if (!offered) continue;
            int index = i;
            button.OnClick.AddListener(() => SetResolution(index));
            if (button.GetComponentInChildren<Label>() is { } label) label.Text = $"{(int)reses[i].X} x {(int)reses[i].Y}";
        }
    }

    public void DefualtRes() => Apply(1280, 720);

    public void SetResolution(int resolutionIndex)
    {
        if ((uint)resolutionIndex >= (uint)reses.Length || !Usable(reses[resolutionIndex]))
        {
            Log.Error($"WindowsManager : no window size number {resolutionIndex}; the window stays as it is.");
            return;
        }
        Apply((int)reses[resolutionIndex].X, (int)reses[resolutionIndex].Y);
    }

    private void Apply(int width, int height) => Runtime.Screen.SetResolution(width, height, Runtime.Screen.FullScreen);

    private static bool Usable(Vector2 size) => float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X >= 1f && size.Y >= 1f;
}
