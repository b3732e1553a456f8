using System.Numerics;
using Torqlash.Rooms.Interpolation;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Client;

/// <summary>
/// An object that exists on every member's device. Its owner writes its pose (the client sends it
/// at the send rate); on the other devices the client writes the pose it shows, from the owner's states.
/// </summary>
public sealed class NetworkObject
{
    private readonly RoomClient _client;

    internal NetworkObject(RoomClient client, uint viewId, string template, byte owner, Pose pose, byte[] data, InterpolationSettings settings)
    {
        _client = client;
        ViewId = viewId;
        Template = template;
        Owner = owner;
        Position = pose.Position;
        Rotation = pose.Rotation;
        Velocity = pose.Velocity;
        Data = data;
        Interpolator = new SnapshotInterpolator(settings);
    }

    public uint ViewId { get; }

    /// <summary>The template name it was spawned from, by which every device builds its copy.</summary>
    public string Template { get; }

    /// <summary>The actor that simulates it and sends its state.</summary>
    public byte Owner { get; private set; }

    /// <summary>Whether this device owns it.</summary>
    public bool IsMine => Owner == _client.LocalActor;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Whether the owner sends its pose; off for objects that never move after their spawn.</summary>
    public bool SyncTransform { get; set; } = true;

    /// <summary>What the creator passed with the spawn.</summary>
    public byte[] Data { get; }

    /// <summary>Anything the game wants to hang on it (its scene object).</summary>
    public object? Tag { get; set; }

    internal SnapshotInterpolator Interpolator { get; }

    private uint _lastTicks;
    private double _lastSeconds = double.NaN;

    /// <summary>Whoever moves it now starts a fresh timeline on their own clock.</summary>
    internal void NewOwner(byte owner)
    {
        Owner = owner;
        Interpolator.Reset();
        _lastSeconds = double.NaN;
    }

    /// <summary>The owner's clock stamp in seconds, unwrapped across the 32-bit counter's turn.</summary>
    internal double SenderSeconds(uint ticks)
    {
        _lastSeconds = double.IsNaN(_lastSeconds)
            ? ticks / RoomProtocol.ClockTicksPerSecond
            : _lastSeconds + unchecked((int)(ticks - _lastTicks)) / RoomProtocol.ClockTicksPerSecond;
        _lastTicks = ticks;
        return _lastSeconds;
    }

    internal Pose Pose => new(Position, Rotation, Velocity);
}
