namespace Torqlash.Relay;

/// <summary>A networked object of a room: who may move it, and the spawn a late joiner is sent.</summary>
internal sealed class RelayObject(uint viewId, byte owner, byte[] spawnBody)
{
    public uint ViewId { get; } = viewId;

    public byte Owner { get; set; } = owner;

    /// <summary>The spawn message after its opcode and owner byte: view id, template, pose, data.</summary>
    public byte[] SpawnBody { get; } = spawnBody;
}
