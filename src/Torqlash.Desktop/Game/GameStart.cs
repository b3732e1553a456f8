using Torqlash.Desktop.Hosting;
using Torqlash.Desktop.Services;
using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Scenes;
using Torqlash.Game;

namespace Torqlash.Desktop.Game;

/// <summary>
/// Starts the game proper in a window's runtime: the desktop platform, the game server it talks to
/// (started here when it is on this machine and not running), the two scenes, then the start-up scene.
/// </summary>
internal static class GameStart
{
    /// <returns>The game server, which the caller disposes when the game has quit.</returns>
    public static GameServer Begin(Runtime runtime, DesktopOptions options, TextWriter error)
    {
        var platform = DesktopPlatform.Install(runtime, options.ServerUrl);
        var server = GameServer.Choose(platform, embed: !options.NoServer, error);
        GameScenes.Register(runtime, new GameSettings { PcControl = options.PcControl });
        WindowFocusPause.Create(runtime, platform.Pause);
        runtime.Scenes.LoadScene(BuildIndex.Startup);
        return server;
    }
}
