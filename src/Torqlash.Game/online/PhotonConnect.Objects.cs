using System.Numerics;
using System.Reflection;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Game.Car;
using Torqlash.Rooms.Client;

namespace Torqlash.Game.Online;

// Networked objects: the own car's pose out to the room, the other players' cars in from it, and remote
// calls to the views of this scene.
public sealed partial class PhotonConnect
{
    private readonly Dictionary<NetworkObject, SceneObject> _spawned = [];
    private readonly List<NetworkObject> _gone = [];
    private readonly Dictionary<uint, Component> _views = [];
    // A call that reached a view before this device made its object (a pickup spawned a moment later here).
    private readonly Dictionary<uint, RpcCall> _early = [];

    /// <summary>The view a template being built right now is spawned with; cars read it as they wake.</summary>
    public RoomView? SpawningView { get; private set; }

    /// <summary>Spawns the template on every device of the room; this device owns it.</summary>
    public SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        if (_client?.Instantiate(templateName, position, rotation) is not { } obj) return null;
        return Build(obj);
    }

    /// <summary>A view of the scene shared by every device (a pickup on its spot); the master decides for it.</summary>
    public RoomView SceneView(uint viewId, Component target)
    {
        _views[viewId] = target;
        var view = new RoomView(_client!, viewId);
        if (_early.Remove(viewId, out var call)) Invoke(target, call);
        return view;
    }

    private void WatchObjects(RoomClient client)
    {
        client.Spawned += obj => Build(obj);
        client.Despawned += Remove;
        client.RpcReceived += Dispatch;
    }

    private SceneObject? Build(NetworkObject obj)
    {
        SpawningView = new RoomView(_client!, obj.ViewId, obj);
        try
        {
            if (Runtime.Instantiate(obj.Template, obj.Position, obj.Rotation) is not { } built) return null;
            _spawned[obj] = built;
            // The owner's physics moves the car; here the copy only follows its state.
            if (!obj.IsMine && built.GetComponent<CarController>()?.carRb is { } body) body.IsKinematic = true;
            return built;
        }
        finally
        {
            SpawningView = null;
        }
    }

    private void Remove(NetworkObject obj)
    {
        if (!_spawned.Remove(obj, out var copy)) return;
        otherPlayers.Remove(copy);
        Runtime.Destroy(copy);
    }

    private void SendOwnPoses()
    {
        foreach (var (obj, sceneObject) in _spawned)
        {
            if (!obj.IsMine) continue;
            if (!sceneObject.Exists())
            {
                _gone.Add(obj);
                continue;
            }
            obj.Position = sceneObject.Transform.Position;
            obj.Rotation = sceneObject.Transform.Rotation;
            obj.Velocity = sceneObject.GetComponent<CarController>()?.carRb?.Velocity ?? Vector3.Zero;
        }
        // A wrecked car replaced by a revive: its copies go on every device. Removed after the walk, with a
        // kept list, so that a frame with nothing to remove makes no garbage.
        foreach (var obj in _gone)
        {
            _spawned.Remove(obj);
            _client!.Destroy(obj);
        }
        _gone.Clear();
    }

    private void ShowRemotePoses()
    {
        foreach (var (obj, sceneObject) in _spawned)
            if (!obj.IsMine && sceneObject.Exists()) sceneObject.Transform.SetPositionAndRotation(obj.Position, obj.Rotation);
    }

    private void Dispatch(RpcCall call)
    {
        // The room's own calls (the start) are the match's business.
        if (call.ViewId == 0) return;
        if (_views.TryGetValue(call.ViewId, out var target) && target.Exists()) Invoke(target, call);
        else _early[call.ViewId] = call;
    }

    // Only public methods of the view's component run, and only with the argument types they declare.
    private void Invoke(Component target, RpcCall call)
    {
        var method = target.GetType().GetMethod(call.Method, BindingFlags.Public | BindingFlags.Instance);
        var parameters = method?.GetParameters();
        if (method is null || parameters!.Length != call.Args.Length
            || parameters.Where((p, i) => p.ParameterType != call.Args[i].GetType()).Any())
        {
            Log.Warning($"PhotonConnect: no {call.Method} taking these arguments on {target.GetType().Name}; the call is ignored.");
            return;
        }
        method.Invoke(target, call.Args);
    }
}
