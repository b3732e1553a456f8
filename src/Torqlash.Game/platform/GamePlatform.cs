using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>
/// The outside world as the game's code reaches it: the runtime it lives in, the kind of device,
/// and the platform services. The host installs one when it creates the runtime (the desktop
/// program through <see cref="DesktopPlatform"/>, tests with their own doubles); the static
/// utilities of the services library and the self-creating services facade find it here.
/// </summary>
public sealed class GamePlatform
{
    public GamePlatform(Runtime runtime, RuntimePlatform platform, IDeviceInfo device, IResources resources,
        IAndroidBridge android, INotificationScheduler notifications,
        IAnalytics? analytics = null, IGamesService? gamesService = null)
    {
        Runtime = runtime;
        Platform = platform;
        Device = device;
        Resources = resources;
        Android = android;
        Notifications = notifications;
        Pause = new ApplicationPause(runtime.Log);
        // Hosts that bring no analytics or games service of their own get the local ones, which
        // keep everything in the runtime's data folder.
        Analytics = analytics ?? new DesktopAnalytics(runtime);
        GamesService = gamesService ?? new LocalGamesService(runtime);
    }

    /// <summary>The platform of the running game (<see cref="Runtime.Current"/>).</summary>
    public static GamePlatform Current =>
        SingleInstances.Of<GamePlatform>() ?? throw new InvalidOperationException("No game platform is installed: the host installs one when it creates the runtime.");

    public Runtime Runtime { get; }
    public RuntimePlatform Platform { get; }
    public IDeviceInfo Device { get; }
    public IResources Resources { get; }
    public IAndroidBridge Android { get; }
    public INotificationScheduler Notifications { get; }
    public ApplicationPause Pause { get; }
    public IAnalytics Analytics { get; }
    public IGamesService GamesService { get; }

    /// <summary>
    /// A base URL of the game-services server chosen by whoever started the game (the desktop's
    /// --server), in place of the one in the services settings; null keeps the settings' own.
    /// </summary>
    public string? ServerUrl { get; set; }

    /// <summary>
    /// Ends when the game-services server can be asked: the desktop program starts its own beside the
    /// window, and a request made before then waits for it (at most <see cref="ServicesReadyLimit"/>)
    /// rather than fail on a port nobody listens on yet. Done already where nothing is started.
    /// </summary>
    public Task ServicesReady { get; set; } = Task.CompletedTask;

    /// <summary>The longest a request or the rooms wait for <see cref="ServicesReady"/> before trying all the same.</summary>
    public static readonly TimeSpan ServicesReadyLimit = TimeSpan.FromSeconds(10);

    public bool IsAndroid => Platform == RuntimePlatform.Android;

    /// <summary>Makes this the platform of its runtime, which every later look-up in that game finds; the previous one is forgotten.</summary>
    public static GamePlatform Install(GamePlatform platform)
    {
        platform.Runtime.Singles.Set(platform);
        return platform;
    }
}
