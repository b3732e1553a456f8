/*
 * Supplies device facts from plain properties: package, version and language have defaults, while
 * id and reachability start null and must be set before they are read.
 */
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Support;

/// <summary>Device facts a test sets; reading one it did not set fails the test.</summary>
public sealed class FakeDeviceInfo(FakeFailures failures) : IDeviceInfo
{
    private string? _deviceId;
    private NetworkReachability? _reachability;

    public string PackageId { get; set; } = "com.orvane.torqlash";
    public string Version { get; set; } = "1.0.0";
    public string SystemLanguage { get; set; } = "en";

    public string DeviceId
    {
        // Refuse notes the failure before the throw, so AssertNone still reports it if the frame
        // loop catches the exception.
        get => _deviceId ?? throw failures.Refuse("DeviceId was not set");
        set => _deviceId = value;
    }

    public NetworkReachability Reachability
    {
        get => _reachability ?? throw failures.Refuse("Reachability was not set");
        set => _reachability = value;
    }
}
