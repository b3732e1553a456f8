using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>Puts together the desktop's own implementations of the platform services for one runtime.</summary>
public static class DesktopPlatform
{
    public static GamePlatform Install(Runtime runtime)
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
        NotificationToast.Create(runtime, scheduler);
        GamesServiceOverlay.Install(runtime, platform.GamesService);
        return platform;
    }
}
