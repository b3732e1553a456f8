/*
 * Subscribes to a room client's events on construction and files them in lists that tests wait on
 * and compare. Handlers run while the client is serviced, so the lists grow only as the lab pumps.
 * Disposing the probe disposes the client.
 */
using Torqlash.Rooms.Client;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Tests.Support;

/// <summary>A room client with every event it raised written down, in order.</summary>
internal sealed class ClientProbe : IDisposable
{
    public ClientProbe(RoomClient client)
    {
        Client = client;
        client.Connected += () => Log.Add("connected");
        client.Disconnected += reason => { Log.Add("disconnected " + reason); Disconnects.Add(reason); };
        // The room name is read as the event fires, so the entry keeps it after the client leaves.
        client.JoinedRoom += created => Log.Add(created ? "created " + client.RoomName : "joined " + client.RoomName);
        client.OpFailed += (op, error) => { Log.Add($"failed {op} {error}"); Failures.Add((op, error)); };
        client.PlayerJoined += (p, n) => Log.Add($"player joined {p.Actor} {n}");
        client.PlayerLeft += (p, n) => Log.Add($"player left {p.Actor} {n}");
        // Calls, spawns and despawns go only to their own lists, not to the log.
        client.RpcReceived += call => Calls.Add(call);
        client.Spawned += obj => Spawns.Add(obj);
        client.Despawned += obj => Despawns.Add(obj);
    }

    public RoomClient Client { get; }

    public List<string> Log { get; } = [];

    public List<string> Disconnects { get; } = [];

    public List<(Op Op, RoomError Error)> Failures { get; } = [];

    public List<RpcCall> Calls { get; } = [];

    public List<NetworkObject> Spawns { get; } = [];

    public List<NetworkObject> Despawns { get; } = [];

    public void Dispose() => Client.Dispose();
}
