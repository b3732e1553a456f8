using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Scenes;

namespace Torqlash.Desktop.Game;

/// <summary>Starts the game proper in a window's runtime: the desktop platform, the two scenes, then the start-up scene.</summary>
internal static class GameStart
{
    public static void Begin(Runtime runtime, bool pcControl, int roomPort = 0)
    {
        var platform = DesktopPlatform.Install(runtime);
        GameScenes.Register(runtime, new GameSettings { PcControl = pcControl, RoomPort = roomPort });
        WindowFocusPause.Create(runtime, platform.Pause);
        runtime.Scenes.LoadScene(GameScenes.StartupIndex);
    }
}
