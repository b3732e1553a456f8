using Torqlash.Rooms.Protocol;

namespace Torqlash.Relay;

/// <summary>A networked object of a room: who may move it, the spawn a late joiner is sent, and its newest state waiting to be relayed.</summary>
internal sealed class RelayObject(uint viewId, byte owner, byte[] spawnBody)
{
    public uint ViewId { get; } = viewId;

    public byte Owner { get; set; } = owner;

    /// <summary>The spawn message after its opcode and owner byte: view id, template, pose, data.</summary>
    public byte[] SpawnBody { get; } = spawnBody;

    /// <summary>Who sent the state waiting in <see cref="StateEntry"/>; null when none waits.</summary>
    public RelayMember? StateFrom { get; set; }

    /// <summary>The waiting state's stamp, in its sender's clock.</summary>
    public uint StateTime { get; set; }

    public byte[] StateEntry { get; } = new byte[RoomProtocol.StateEntryBytes];
}
