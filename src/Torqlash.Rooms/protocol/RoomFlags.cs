namespace Torqlash.Rooms.Protocol;

/// <summary>A room's switches: random joins see only visible rooms, and nobody joins a room that is not open.</summary>
[Flags]
public enum RoomFlags : byte
{
    None = 0,
    Visible = 1,
    Open = 2,
}
