using LiteNetLib;

namespace Torqlash.Relay;

/// <summary>One connected client: its nick, and its room and actor number while it is in one.</summary>
internal sealed class RelayMember(LiteNetPeer peer, string nick)
{
    public LiteNetPeer Peer { get; } = peer;

    public string Nick { get; } = nick;

    public RelayRoom? Room { get; set; }

    public byte Actor { get; set; }

    /// <summary>Set once the relay has dropped it, so that the transport's later goodbye does nothing twice.</summary>
    public bool Gone { get; set; }

    /// <summary>Its objects whose newest state waits to be relayed.</summary>
    public List<RelayObject> WaitingStates { get; } = [];
}
