using Torqlash.Desktop.Hosting;
using Torqlash.Desktop.Services;
using Torqlash.Engine.Core;
using Torqlash.Game.Online;
using Torqlash.Game.Platform;
using Torqlash.Game.Scenes;
using Torqlash.Game;

namespace Torqlash.Desktop.Game;

/// <summary>
/// Starts the game proper in a window's runtime, in two steps around the window's opening: first the
/// desktop platform and the game server it talks to (asked for and started here, on a thread of its
/// own, when it is on this machine and not running), then the two scenes and the start-up scene.
/// </summary>
internal static class GameStart
{
    /// <summary>Before the window opens, so that the server's start runs while it does.</summary>
    /// <returns>The game server, which the caller disposes when the game has quit.</returns>
    public static GameServer Services(Runtime runtime, DesktopOptions options, TextWriter error)
    {
        var platform = DesktopPlatform.Install(runtime, options.ServerUrl);
        return GameServer.Begin(platform, embed: !options.NoServer, RoomAddress.Port(options.RoomPort), error);
    }

    /// <summary>Once the window is open: the scenes, and the start-up scene loaded.</summary>
    public static void Scenes(Runtime runtime, DesktopOptions options)
    {
        GameScenes.Register(runtime, new GameSettings { PcControl = options.PcControl, RoomPort = options.RoomPort ?? 0 });
        WindowFocusPause.Create(runtime, GamePlatform.Current.Pause);
        MenuClock.Create(runtime);
        runtime.Scenes.LoadScene(BuildIndex.Startup);
    }
}
