using Torqlash.Game.Combat;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Combat;

/// <summary>
/// One pickup's view in a room of several devices: a remote call is logged and, when the room delivers,
/// invoked by the method's name on every device's copy in the order they joined, the caller's own included.
/// </summary>
internal sealed class RoomView : INetworkView
{
    private readonly Queue<(string Method, object[] Args)> _pending = new();

    public List<Boosters> Copies { get; } = new();
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public bool IsMine => true;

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
