using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Timers;

/// <summary>
/// The game's only door to the maker's Java services class on Android (timer service, push
/// listener, sharing, store pages). Off Android the guarded operations do nothing and those that
/// answer give the empty answer; exceptions from the Java side are left to the caller. Made by the
/// services facade, one per application.
/// </summary>
public sealed partial class AndroidServices : Component
{
    public const string ObjectName = "AndroidServices";
    public const string BridgeClass = "com.orvane.gameservices.Bridge";
    public const string TimerServiceName = "TimerService";

    /// <summary>Set on Android only, once initialised.</summary>
    public static AndroidServices? instance
    {
        get => SingleInstances.Of<AndroidServices>();
        set => SingleInstances.Put(value);
    }

    public string notificationServerUrl = "";
    public string notificationConfirmUrl = "";
    /// <summary>Push polling interval, seconds.</summary>
    public int notificationTimeInterval;
    /// <summary>The Java class "com.orvane.gameservices.Bridge" (Android only).</summary>
    public IJavaClass? bridge;
    private object? activity;

    private static bool OnAndroid => GamePlatform.Current.IsAndroid;

    public AndroidServices Init(string notificationServerUrl, string notificationConfirmUrl, int notificationTimeInterval)
    {
        this.notificationServerUrl = notificationServerUrl;
        this.notificationConfirmUrl = notificationConfirmUrl;
        this.notificationTimeInterval = notificationTimeInterval;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        InitializeAndroidServices();
        StartTimerService();
        return this;
    }

    public void InitializeAndroidServices()
    {
        if (!OnAndroid) return;
        instance = this;
        var android = GamePlatform.Current.Android;
        activity = android.CurrentActivity;
        bridge = android.FindClass(BridgeClass);
        if (bridge is null) Log.Error($"The Java class {BridgeClass} is missing; Android services will do nothing.");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void StartTimerService() => Direct("StartTimerService", activity);

    /// <summary>Whether the Java service of that name runs; a stopped one is started on the way (and false is still the answer).</summary>
    public bool isServiceRunning(string name)
    {
        if (!OnAndroid || bridge is null) return false;
        bool running = bridge.CallStatic<bool>("isServiceRunning", name);
        if (!running) StartTimerService();
        return running;
    }

    public void SetGameRunning(bool app_is_running) => Direct("SetGameRunning", app_is_running);

    /// <summary>Starts polling the push endpoint every <see cref="notificationTimeInterval"/> seconds (passed in milliseconds).</summary>
    public void StartNotificationListener()
    {
        if (!OnAndroid) return;
        // Clamped so that a huge interval in the settings cannot wrap round to a negative one.
        int intervalMs = (int)Math.Clamp(notificationTimeInterval * 1000L, 0L, int.MaxValue);
        Direct("StartPushListener", activity, notificationServerUrl, notificationConfirmUrl,
            Prefs.GetString(PrefKeys.ClientId, ""), intervalMs);
    }

    public string GetPushGift() => OnAndroid && bridge is not null ? bridge.CallStatic<string>("GetGiftFromPush") ?? "" : "";

    /// <summary>Android only; elsewhere nothing.</summary>
    private void Direct(string method, params object?[] args)
    {
        if (OnAndroid) bridge?.CallStatic(method, args);
    }

    /// <summary>A call into the timer service: reports a stopped service (which the check restarts) and calls anyway.</summary>
    private void Call(string method, params object?[] args)
    {
        if (!OnAndroid || bridge is null) return;
        if (!isServiceRunning(TimerServiceName)) Log.Error("Service TimerService is not running");
        bridge.CallStatic(method, args);
    }

    /// <summary>A call into the timer service with an answer: none while the service is stopped.</summary>
    private string? CallForText(string method, params object?[] args)
    {
        if (!OnAndroid || bridge is null) return null;
        if (isServiceRunning(TimerServiceName)) return bridge.CallStatic<string>(method, args);
        Log.Error("Service TimerService is not running");
        return null;
    }

    /// <summary>For the operations that only make sense on Android: elsewhere they are refused with an error line.</summary>
    private bool RefusedOffAndroid(string operation)
    {
        if (OnAndroid) return false;
        Log.Error($"AndroidServices : {operation} is only available on Android; ignored.");
        return true;
    }
}
