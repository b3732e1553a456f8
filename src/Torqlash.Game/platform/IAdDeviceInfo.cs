namespace Torqlash.Game.Platform;

/// <summary>What the adverts need to know about the device the game runs on.</summary>
public interface IAdDeviceInfo
{
    /// <summary>Whether the device can reach the internet at all right now.</summary>
    bool InternetReachable { get; }

    DevicePlatform Platform { get; }
}
