using System.Collections;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;

namespace OrvaneTools;

public static class Utils
{
    /// <summary>A routine that waits <paramref name="time"/> real seconds (the time scale does not matter) and then calls <paramref name="onDone"/>.</summary>
    public static IEnumerator TimerGo(float time, Action? onDone)
    {
        yield return new WaitForSecondsRealtime(time);
        onDone?.Invoke();
    }

    /// <summary>The device reports a way out through mobile data or a local network; whether the internet answers is not tested.</summary>
    public static bool IsConnected() =>
        GamePlatform.Current.Device.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;
}
