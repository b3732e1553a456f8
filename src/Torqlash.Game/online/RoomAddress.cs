using Torqlash.Game.Services;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Game.Online;

/// <summary>
/// Where the room relay is: on the machine of the game-services server (the host of its base URL, which
/// --server moves), on the relay's own port unless one is configured, so that the rooms go wherever the
/// server goes.
/// </summary>
public static class RoomAddress
{
    public static string Host(OrvaneServicesSetting? settings) =>
        Uri.TryCreate(settings?.BaseUrl, UriKind.Absolute, out var uri) && uri.DnsSafeHost.Length > 0 ? uri.DnsSafeHost : "127.0.0.1";

    public static int Port(int? configured) => configured is > 0 and <= 65535 ? configured.Value : RoomProtocol.DefaultPort;
}
