namespace Torqlash.Game.Platform;

/// <summary>Facts about the installed application and the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>The application's package identifier, dot-separated (for example company.maker.game).</summary>
    string PackageId { get; }

    /// <summary>The application's version text.</summary>
    string Version { get; }

    /// <summary>An identifier of this device that stays the same between runs.</summary>
    string DeviceId { get; }

    /// <summary>The language the system shows its own texts in, as a two-letter code ("fa", "en", …).</summary>
    string SystemLanguage { get; }

    /// <summary>Asked anew on every read: the network can come and go while the game runs.</summary>
    NetworkReachability Reachability { get; }
}
