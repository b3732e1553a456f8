using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Support;

/// <summary>
/// The platform the game's fixtures install: doubles that report every call nobody expected to
/// <paramref name="failures"/> (a recording Android side, device facts the test sets, a scheduler that
/// refuses every call), the shipped resources unless the test brings its own, and the local analytics
/// and games service unless it brings doubles of those.
/// </summary>
internal static class TestPlatform
{
    public static GamePlatform Install(Runtime runtime, FakeFailures failures, RuntimePlatform platform = RuntimePlatform.Desktop,
        FakeDeviceInfo? device = null, RecordingAndroidBridge? android = null, IResources? resources = null,
        INotificationScheduler? scheduler = null, IAnalytics? analytics = null) =>
        GamePlatform.Install(new GamePlatform(runtime, platform,
            device ?? new FakeDeviceInfo(failures),
            resources ?? new FolderResources(FolderResources.ShippedFolder, runtime.Log),
            android ?? new RecordingAndroidBridge(failures),
            scheduler ?? new StrictScheduler(failures),
            analytics));
}
