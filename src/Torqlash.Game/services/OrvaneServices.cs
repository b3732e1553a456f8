using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Services;

/// <summary>
/// The services library's single entry point. It creates itself on first use, on an object named
/// "OrvaneServices" kept across scene loads, in the runtime of the installed platform.
/// </summary>
public sealed class OrvaneServices : Component
{
    public const string ObjectName = "OrvaneServices";
    private AndroidServices? mAndroidServices;

    /// <summary>The settings record once loaded; empty until first asked for.</summary>
    public OrvaneServicesSetting? mSetting;

    public static OrvaneServices instance
    {
        get
        {
            var runtime = GamePlatform.Current.Runtime;
            if (runtime.Singles.Get<OrvaneServices>() is { } made && made.Exists()) return made;
            var obj = runtime.CreateObject(ObjectName);
            runtime.Scenes.KeepAcrossLoads(obj);
            var services = obj.AddComponent<OrvaneServices>();
            runtime.Singles.Set(services);
            return services;
        }
    }

    private Task<OrvaneServicesSetting>? _settingLoad;

    /// <summary>
    /// The settings asset, loaded on first access (or taken from <see cref="LoadSettingInBackground"/>,
    /// waiting for it if it must) and kept; the defaults, with an error line, if it cannot be read.
    /// </summary>
    public OrvaneServicesSetting setting => mSetting ??= _settingLoad?.GetAwaiter().GetResult() ?? OrvaneServicesSetting.LoadAsset(GamePlatform.Current);

    /// <summary>
    /// Starts reading the settings asset on a pool thread, for a program whose main thread has other
    /// things to do at start (the reader's first use costs tens of milliseconds); the same record then
    /// becomes <see cref="setting"/>.
    /// </summary>
    public Task<OrvaneServicesSetting> LoadSettingInBackground()
    {
        if (mSetting is { } loaded) return Task.FromResult(loaded);
        var platform = GamePlatform.Current;
        return _settingLoad ??= Task.Run(() => OrvaneServicesSetting.LoadAsset(platform));
    }

    /// <summary>The account API: a new object on every access, as it keeps nothing of its own.</summary>
    public Social social => new();

    /// <summary>The Android services bridge, made and initialised on first access and again once its object is gone.</summary>
    public AndroidServices AndroidServices
    {
        get
        {
            if (mAndroidServices.Exists()) return mAndroidServices!;
            var obj = Runtime.CreateObject(AndroidServices.ObjectName);
            var s = setting;
            mAndroidServices = obj.AddComponent<AndroidServices>().Init(
                s.GetApiLink(OrvaneServicesSetting.RequestType.push),
                s.GetApiLink(OrvaneServicesSetting.RequestType.pushConfirm),
                s.Get<int>("notificationTimeInterval"));
            return mAndroidServices;
        }
    }

    protected override void OnDestroy()
    {
        if (Runtime.Singles.Get<OrvaneServices>() == this) Runtime.Singles.Set<OrvaneServices>(null);
    }
}
