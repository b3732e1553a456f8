namespace Torqlash.Rooms.Client;

/// <summary>A member of the room: its actor number (given by the relay, unique in the room) and nick.</summary>
public sealed record RoomPlayer(byte Actor, string Nick);
