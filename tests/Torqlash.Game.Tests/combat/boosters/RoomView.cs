using Torqlash.Game.Combat;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Combat;

/// <summary>
/// One pickup's view in a room of several devices: a remote call is logged and, when the room delivers,
/// invoked by the method's name on every device's copy in the order they joined, the caller's own included.
/// The first view is the master's (it owns the scene's views); <see cref="OnAnotherDevice"/> gives the others'.
/// </summary>
internal sealed class RoomView : INetworkView
{
    private readonly Queue<(string Method, object[] Args)> _pending;

    public RoomView() : this(true, [], [], new()) { }

    private RoomView(bool mine, List<Boosters> copies, List<(string, object[])> calls, Queue<(string, object[])> pending)
    {
        IsMine = mine;
        Copies = copies;
        Calls = calls;
        _pending = pending;
    }

    public List<Boosters> Copies { get; }
    public List<(string Method, object[] Args)> Calls { get; }

    public bool IsMine { get; }

    /// <summary>The same view as a device that is not the master sees it.</summary>
    public RoomView OnAnotherDevice() => new(false, Copies, Calls, _pending);

    public void RpcAll(string method, params object[] args)
    {
        Calls.Add((method, args));
        _pending.Enqueue((method, args));
    }

    public void Deliver()
    {
        while (_pending.TryDequeue(out var call))
        {
            var receiver = typeof(Boosters).GetMethod(call.Method) ?? throw new MissingMethodException(nameof(Boosters), call.Method);
            foreach (var copy in Copies) receiver.Invoke(copy, call.Args);
        }
    }
}
