using System.Collections;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;

namespace OrvaneTools;

public static class Utils
{
    /// <summary>A routine that waits <paramref name="time"/> real seconds (the time scale does not matter) and then calls <paramref name="onDone"/>.</summary>
    public static IEnumerator TimerGo(float time, Action? onDone)
    {
        yield return new WaitForSecondsRealtime(time);
        onDone?.Invoke();
    }

    /// <summary>
    /// The device reports a way out through mobile data or a local network, or the game's server is on
    /// this machine (a loopback address), which answers with no network at all. Whether the internet
    /// answers is not tested.
    /// </summary>
    public static bool IsConnected() =>
        IsOnThisMachine(OrvaneServices.instance.setting.BaseUrl)
        || GamePlatform.Current.Device.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Whether a server address names this machine's loopback (localhost, 127.x.x.x, ::1).</summary>
    public static bool IsOnThisMachine(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.IsLoopback;
}
