using LiteNetLib;

namespace Torqlash.Rooms.Protocol;

/// <summary>What both ends of the room protocol agree on.</summary>
public static class RoomProtocol
{
    /// <summary>Sent in the connection request; the relay refuses a client that speaks another version.</summary>
    public const ushort Version = 1;

    /// <summary>The relay's UDP port unless one is configured.</summary>
    public const int DefaultPort = 5081;

    /// <summary>Room size when a room is made for a quick match.</summary>
    public const int DefaultMaxPlayers = 5;

    /// <summary>The largest message either end accepts; anything longer drops its sender.</summary>
    public const int MaxMessageBytes = 1200;

    /// <summary>The longest string field (a one-byte length in front of UTF-8).</summary>
    public const int MaxStringBytes = 255;

    /// <summary>The highest actor number a room hands out; a room that has used them all takes nobody new.</summary>
    public const int MaxActor = 255;

    /// <summary>One object's pose in a state message: view id, position, rotation, velocity.</summary>
    public const int StateEntryBytes = 4 + 12 + 16 + 12;

    /// <summary>
    /// View ids carry their creator in the top byte, so a client numbers its objects without asking the
    /// relay; ids whose top byte is 0 are the room's own views (scene objects every member has).
    /// </summary>
    public static uint ViewId(int actor, int counter) => ((uint)actor << 24) | ((uint)counter & 0xFFFFFF);

    public static int CreatorOf(uint viewId) => (int)(viewId >> 24);

    /// <summary>
    /// The lane of object state and pings: unreliable, never waited for or sent again. (LiteNetLib's
    /// lighter peer acknowledges every "sequenced" message and resends the last one, which doubled the
    /// datagrams each way.) A state that comes late, or twice, is older than one already taken and is
    /// dropped on arrival by its sender's stamp.
    /// </summary>
    public const DeliveryMethod StateLane = DeliveryMethod.Unreliable;

    /// <summary>The sender's clock in state messages counts in 100 µs steps.</summary>
    public const double ClockTicksPerSecond = 10_000;
}
