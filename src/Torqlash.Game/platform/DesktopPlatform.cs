using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>Puts together the desktop's own implementations of the platform services for one runtime.</summary>
public static class DesktopPlatform
{
    /// <param name="serverUrl">The game server's base URL in place of the settings' one; null keeps theirs.</param>
    public static GamePlatform Install(Runtime runtime, string? serverUrl = null)
    {
        var scheduler = new DesktopNotificationScheduler(runtime);
        var platform = GamePlatform.Install(new GamePlatform(
            runtime,
            RuntimePlatform.Desktop,
            new DesktopDeviceInfo(runtime.DataDirectory, runtime.Log),
            new FolderResources(FolderResources.ShippedFolder, runtime.Log),
            new DesktopAndroidBridge(),
            scheduler,
            new DesktopAnalytics(runtime),
            new LocalGamesService(runtime)));
        platform.ServerUrl = serverUrl;
        NotificationToast.Create(runtime, scheduler);
        GamesServiceOverlay.Install(runtime, platform.GamesService);
        return platform;
    }
}
