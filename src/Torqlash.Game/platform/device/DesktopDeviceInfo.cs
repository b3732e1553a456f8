using System.Net.NetworkInformation;
using System.Reflection;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// The desktop's device facts: the package identifier and version built into the game, a device id
/// made once and kept in the data folder, and reachability from the network interfaces.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string DeviceIdFileName = "device_id.txt";
    private readonly DataFile _idFile;
    private string? _deviceId;

    public DesktopDeviceInfo(string dataDirectory, DebugLog log)
    {
        _idFile = new DataFile(Path.Combine(dataDirectory, DeviceIdFileName), log);
        PackageId = BuiltIn("PackageIdentifier");
        Version = BuiltIn("ApplicationVersion");
    }

    public string PackageId { get; }
    public string Version { get; }
    public string DeviceId => _deviceId ??= LoadOrMakeDeviceId();

    /// <summary>From the user's interface culture (on Linux and macOS, the LANG and LC_* settings).</summary>
    public string SystemLanguage => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                bool up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up &&
                    n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
                return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    private string LoadOrMakeDeviceId()
    {
        string? stored = _idFile.Read()?.Trim();
        if (stored is not null && IsValidId(stored)) return stored;
        if (stored is not null) _idFile.SetAside("not a device id");
        string made = Guid.NewGuid().ToString("N");
        _idFile.Write(made); // refused when the file is there but unreadable: the id then lasts this session
        return made;
    }

    // The game-services server takes ids of 10 to 128 characters without spaces or control characters.
    internal static bool IsValidId(string id) =>
        id.Length is >= 10 and <= 128 && !id.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    private static string BuiltIn(string key) =>
        typeof(DesktopDeviceInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
