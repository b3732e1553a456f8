namespace Torqlash.Rooms.Match;

/// <summary>Why a quick match is over (or never began).</summary>
public enum MatchEnd
{
    /// <summary>Every other player left the running match.</summary>
    OpponentLeft,

    /// <summary>The connection to the relay dropped, or never opened.</summary>
    ConnectionLost,

    /// <summary>No room could be had after a few tries.</summary>
    NoRoom,

    /// <summary>Nobody else came to the room within the wait limit.</summary>
    NobodyCame,
}
