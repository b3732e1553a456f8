using System.Diagnostics;
using System.Globalization;
using Torqlash.Engine.Core;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Desktop.Game;

/// <summary>
/// Logs once how long the program took from its start to the first frame of the main menu with its play
/// button ready, the wait a player sees at every start ("Menu up 0.62 s after the program started").
/// </summary>
internal sealed class MenuClock : Component
{
    public static void Create(Runtime runtime)
    {
        var obj = runtime.CreateObject("Menu clock");
        runtime.Scenes.KeepAcrossLoads(obj);
        obj.AddComponent<MenuClock>();
    }

    protected override void LateUpdate()
    {
        if (UiManager.Instance?.playButton?.IsInteractable() != true || GameManager.Instance is not { gameOn: 0 }) return;
        using var self = Process.GetCurrentProcess();
        double seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Menu up {seconds:0.000} s after the program started."));
        Destroy(SceneObject);
    }
}
