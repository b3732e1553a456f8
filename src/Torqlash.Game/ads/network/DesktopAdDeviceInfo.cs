using System.Net.NetworkInformation;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ads.Network;

/// <summary>The desktop's answers: online when any network interface other than loopback is up.</summary>
public sealed class DesktopAdDeviceInfo : IAdDeviceInfo
{
    public bool InternetReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public DevicePlatform Platform => DevicePlatform.Desktop;
}
