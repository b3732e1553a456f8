using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ui;

/// <summary>
/// The player's window, as the settings change it: its size (from the sizes the monitor can show),
/// full screen or not, and waiting for the refresh. Each change is applied at once and kept (see
/// <see cref="WindowChoice"/>). Picking a size never leaves or enters full screen; the size is the
/// window's when it is not full screen.
/// </summary>
public sealed class WindowsManager : Component
{
    /// <summary>Width and height of each offered size, pixels; left empty, the monitor's sizes.</summary>
    public Vector2[] reses = [];
    /// <summary>Buttons for the first sizes, one per entry of <see cref="reses"/>; extra buttons are hidden.</summary>
    public Button[] resolutionButtons = [];

    protected override void Awake()
    {
        if (reses.Length == 0)
            reses = WindowChoice.SizesFor(Runtime.Screen.MonitorWidth, Runtime.Screen.MonitorHeight).Select(s => new Vector2(s.Width, s.Height)).ToArray();
    }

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
            if (button.GetComponentInChildren<Label>() is { } label) label.Text = SizeText(index);
        }
    }

    /// <summary>The kept choice, which is what the window shows unless the command line said otherwise for this start.</summary>
    public WindowChoice Choice => WindowChoice.Load(Prefs);

    /// <summary>The offered size nearest to the kept one.</summary>
    public int CurrentIndex
    {
        get
        {
            var c = Choice;
            int best = 0;
            for (int i = 1; i < reses.Length; i++)
                if (Distance(reses[i], c) < Distance(reses[best], c)) best = i;
            return best;
        }
    }

    public string SizeText(int index) => (uint)index < (uint)reses.Length ? $"{(int)reses[index].X} x {(int)reses[index].Y}" : "";

    public void DefualtRes() => Apply(Choice with { Width = 1280, Height = 720, FullScreen = Runtime.Screen.FullScreen });

    public void SetResolution(int resolutionIndex)
    {
        if ((uint)resolutionIndex >= (uint)reses.Length || !Usable(reses[resolutionIndex]))
        {
            Log.Error($"WindowsManager : no window size number {resolutionIndex}; the window stays as it is.");
            return;
        }
        // Whatever the window shows now stays: a start in full screen from the command line is not left for a size.
        Apply(Choice with { Width = (int)reses[resolutionIndex].X, Height = (int)reses[resolutionIndex].Y, FullScreen = Runtime.Screen.FullScreen });
    }

    public void SetFullScreen(bool fullScreen) => Apply(Choice with { FullScreen = fullScreen });

    public void SetVSync(bool on)
    {
        var choice = Choice with { VSync = on };
        choice.Save(Prefs);
        Runtime.Screen.SetVSync(on);
    }

    private void Apply(WindowChoice choice)
    {
        choice.Save(Prefs);
        Runtime.Screen.SetResolution(choice.Width, choice.Height, choice.FullScreen);
    }

    private static float Distance(Vector2 size, WindowChoice c) => MathF.Abs(size.X - c.Width) + MathF.Abs(size.Y - c.Height);

    private static bool Usable(Vector2 size) =>
        float.IsFinite(size.X) && float.IsFinite(size.Y) && WindowChoice.Fits((int)size.X, (int)size.Y);
}
