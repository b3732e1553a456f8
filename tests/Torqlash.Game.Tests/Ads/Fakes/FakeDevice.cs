using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Ads.Fakes;

/// <summary>A device whose reachability and platform a test sets.</summary>
public sealed class FakeDevice(bool internetReachable = true, DevicePlatform platform = DevicePlatform.Android) : IAdDeviceInfo
{
    public bool InternetReachable { get; set; } = internetReachable;
    public DevicePlatform Platform { get; set; } = platform;
}
