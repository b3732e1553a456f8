using Torqlash.Game.Services;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Game.Online;

/// <summary>
/// Where the room relay is: on the machine of the game-services server (the host of its base URL), on
/// the relay's own port unless one is configured, so that moving the server moves the rooms with it.
/// </summary>
public static class RoomAddress
{
    public static string Host(OrvaneServicesSetting? settings)
    {
        string? url = settings is null ? null
            : settings.serverUse == OrvaneServicesSetting.ServerType.online ? settings.onlineUrl : settings.offlineUrl;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Host.Length > 0 ? uri.Host : "127.0.0.1";
    }

    public static int Port(int? configured) => configured is > 0 and <= 65535 ? configured.Value : RoomProtocol.DefaultPort;
}
