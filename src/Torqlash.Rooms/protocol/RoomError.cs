namespace Torqlash.Rooms.Protocol;

/// <summary>Why a room request failed, as the relay (or, for <see cref="Timeout"/>, the client) reports it.</summary>
public enum RoomError : byte
{
    NoRandomMatch = 1,
    RoomFull = 2,
    RoomClosed = 3,
    RoomNotFound = 4,
    NameTaken = 5,
    NotInRoom = 6,
    AlreadyInRoom = 7,
    BadRequest = 8,
    NotAllowed = 9,

    /// <summary>The relay did not answer in time; raised by the client, never sent.</summary>
    Timeout = 10,
}
