/*
 * Keeps this client's copies of the room's objects and carries their poses and remote calls to and
 * from the relay. Own spawns and destroys are applied locally as soon as their message is sent,
 * while an ownership change waits for the relay's answer. Incoming messages update _objects before
 * they raise their event. Poses flow two ways: SendOwnState packs those of owned objects, and
 * StateFrom feeds the interpolators from which MoveRemoteObjects poses the rest.
 */
using System.Numerics;
using LiteNetLib;
using Torqlash.Rooms.Interpolation;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Client;

// Networked objects, remote calls and state.
public sealed partial class RoomClient
{
    // Ids of objects destroyed in this room: their late state (on the other lane) must not bring them back.
    private readonly HashSet<uint> _destroyed = [];
    private readonly Dictionary<uint, NetworkObject> _objects = [];
    /// <summary>
    /// Refilled on each send and meaningless between sends; kept only to reuse its memory.
    /// </summary>
    private readonly List<NetworkObject> _sendBatch = [];
    /// <summary>
    /// Arguments need a writer of their own, because they go into the message in _out as one block
    /// of bytes.
    /// </summary>
    private readonly MessageWriter _argsOut = new();
    private int _nextViewCounter = 1;
    /// <summary>
    /// On the same clock, in seconds, as the time passed to SendOwnState.
    /// </summary>
    private double _nextStateSend;

    /// <summary>Another member spawned an object (or had, before this client came in).</summary>
    public event Action<NetworkObject>? Spawned;

    /// <summary>Another member's object is gone: destroyed, or its owner left.</summary>
    public event Action<NetworkObject>? Despawned;

    /// <summary>
    /// Raised once Owner already holds the new actor, also on the device that asked for the
    /// transfer.
    /// </summary>
    public event Action<NetworkObject>? OwnerChanged;

    /// <summary>
    /// The caller hears its own call here too when the target was All.
    /// </summary>
    public event Action<RpcCall>? RpcReceived;

    /// <summary>
    /// A live view, not a copy: spawning while enumerating it breaks the enumeration.
    /// </summary>
    public IReadOnlyCollection<NetworkObject> Objects => _objects.Values;

    public NetworkObject? Find(uint viewId) => _objects.GetValueOrDefault(viewId);

    /// <summary>
    /// Spawns a copy of a template on every member's device; this client owns it. Null outside a room.
    /// </summary>
    public NetworkObject? Instantiate(string template, Vector3 position, Quaternion rotation, byte[]? data = null)
    {
        if (!InRoom) return null;
        // The relay refuses an id that does not carry the sender's actor number. The counter moves
        // on even if the send fails, which only leaves a gap.
        uint viewId = RoomProtocol.ViewId(LocalActor, _nextViewCounter++);
        data ??= [];
        if (!Send(_out.Start(Op.Instantiate).U32(viewId).Str(template).Vector3(position).Quaternion(rotation).Bytes(data),
                DeliveryMethod.ReliableOrdered)) return null;
        // The relay does not echo a spawn to its sender, so the object is added here, and Spawned
        // is not raised for it.
        var obj = new NetworkObject(this, viewId, template, LocalActor, new Pose(position, rotation, Vector3.Zero), data, _settings.Interpolation);
        _objects.Add(viewId, obj);
        return obj;
    }

    /// <summary>Removes an own object (or, for the master, anyone's) on every device.</summary>
    public bool Destroy(NetworkObject obj)
    {
        // This mirrors the relay's rule; a second call for the same object returns false because
        // its id is already forgotten.
        if (!_objects.ContainsKey(obj.ViewId) || !(obj.IsMine || IsMaster)) return false;
        if (!Send(_out.Start(Op.Destroy).U32(obj.ViewId), DeliveryMethod.ReliableOrdered)) return false;
        // The relay tells only the others, so the object is dropped here without a Despawned
        // event.
        Forget(obj.ViewId);
        return true;
    }

    /// <summary>Asks the relay to hand the object to another member; <see cref="OwnerChanged"/> follows.</summary>
    public bool TransferOwnership(NetworkObject obj, byte actor) =>
        InRoom && Send(_out.Start(Op.TransferOwner).U32(obj.ViewId).U8(actor), DeliveryMethod.ReliableOrdered);

    /// <summary>Calls a method on the room's members; view 0 is the room itself.</summary>
    public bool Rpc(uint viewId, string method, RpcTarget target, params object[] args)
    {
        if (!InRoom) return false;
        RpcArgs.Write(_argsOut.Clear(), args);
        var message = _out.Start(Op.Rpc).U8((byte)target).U32(viewId).Str(method).Bytes(_argsOut.Span);
        return Send(message, DeliveryMethod.ReliableOrdered);
    }

    private void RpcFrom(ref MessageReader reader)
    {
        byte sender = reader.U8();
        // The relay forwards the call's body unchanged, so its target byte is still in front and
        // has to be skipped.
        reader.U8();
        uint viewId = reader.U32();
        string method = reader.Str();
        var args = RpcArgs.Read(reader.Bytes());
        RpcReceived?.Invoke(new RpcCall(sender, viewId, method, args));
    }

    private void Instantiated(ref MessageReader reader)
    {
        // For a late joiner this is the present owner, who need not be the actor that numbered the
        // object.
        byte owner = reader.U8();
        uint viewId = reader.U32();
        string template = reader.Str();
        var pose = new Pose(reader.Vector3(), reader.Quaternion(), Vector3.Zero);
        var data = reader.Bytes().ToArray();
        if (_objects.ContainsKey(viewId) || _destroyed.Contains(viewId)) return;
        var obj = new NetworkObject(this, viewId, template, owner, pose, data, _settings.Interpolation);
        _objects.Add(viewId, obj);
        Spawned?.Invoke(obj);
    }

    private void Destroyed(uint viewId)
    {
        if (_objects.GetValueOrDefault(viewId) is not { } obj) return;
        // Forgotten before the event, so a handler that calls Find with this id gets null.
        Forget(viewId);
        Despawned?.Invoke(obj);
    }

    private void OwnerChangedTo(ref MessageReader reader)
    {
        uint viewId = reader.U32();
        byte owner = reader.U8();
        if (_objects.GetValueOrDefault(viewId) is not { } obj) return;
        // Stamps from the new owner come from another device's clock, so the old timeline cannot
        // be continued.
        obj.NewOwner(owner);
        OwnerChanged?.Invoke(obj);
    }

    private void StateFrom(ref MessageReader reader)
    {
        byte sender = reader.U8();
        uint ticks = reader.U32();
        int count = reader.U8();
        for (int i = 0; i < count; i++)
        {
            uint viewId = reader.U32();
            var pose = new Pose(reader.Vector3(), reader.Quaternion(), reader.Vector3());
            // State travels apart from the reliable messages and may arrive before a spawn or
            // after a hand-over. The entry is read in full before it is skipped, or the next one
            // would start at the wrong byte.
            if (_objects.GetValueOrDefault(viewId) is not { } obj || obj.Owner != sender || obj.IsMine) continue;
            obj.Interpolator.Add(obj.SenderSeconds(ticks), pose);
        }
    }

    private void MoveRemoteObjects(double delta)
    {
        foreach (var obj in _objects.Values)
        {
            // Own objects are never sampled, since the game writes their pose; when there is no
            // sample the last pose stays.
            if (obj.IsMine || !obj.Interpolator.Sample(delta, out var pose)) continue;
            obj.Position = pose.Position;
            obj.Rotation = pose.Rotation;
            obj.Velocity = pose.Velocity;
        }
    }

    private void SendOwnState(double now)
    {
        if (!InRoom || _players.Count < 2 || now < _nextStateSend) return;
        // Counting from the planned time keeps the rate even: with an interval of 0.1, a send due
        // at 5.0 but made at 5.03 plans the next for 5.1, not 5.13. After a stall until 7.0 the
        // plan jumps to 7.0 instead of making up for every missed send.
        _nextStateSend = Math.Max(_nextStateSend + _settings.Interpolation.SendInterval, now);
        _sendBatch.Clear();
        foreach (var obj in _objects.Values)
            if (obj.IsMine && obj.SyncTransform) _sendBatch.Add(obj);
        // The 6 bytes are the opcode, the 4-byte stamp and the count.
        const int perMessage = (RoomProtocol.MaxMessageBytes - 6) / RoomProtocol.StateEntryBytes;
        // Going through long keeps the low 32 bits, so the stamp wraps around; SenderSeconds
        // undoes this with a signed difference, where 4294967295 followed by 4 is a step of 5
        // ticks.
        uint ticks = (uint)(long)(now * RoomProtocol.ClockTicksPerSecond);
        for (int start = 0; start < _sendBatch.Count; start += perMessage)
        {
            // If 20 entries fit, 45 objects leave as 20, 20 and 5, all with the same stamp.
            int count = Math.Min(perMessage, _sendBatch.Count - start);
            var message = _out.Start(Op.State).U32(ticks).U8((byte)count);
            for (int i = start; i < start + count; i++)
            {
                var obj = _sendBatch[i];
                message.U32(obj.ViewId).Vector3(obj.Position).Quaternion(obj.Rotation).Vector3(obj.Velocity);
            }
            Send(message, RoomProtocol.StateLane);
        }
    }

    /// <summary>
    /// Both collections change together; an id missing from _destroyed could be added again by a
    /// late Instantiated.
    /// </summary>
    private void Forget(uint viewId)
    {
        _objects.Remove(viewId);
        _destroyed.Add(viewId);
    }

    /// <summary>
    /// Destroyed ids only count within one room, where actor numbers are given out, so they go as
    /// well; no Despawned is raised.
    /// </summary>
    private void ForgetObjects()
    {
        _objects.Clear();
        _destroyed.Clear();
    }
}
