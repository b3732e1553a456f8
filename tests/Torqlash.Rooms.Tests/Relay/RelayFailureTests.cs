/*
 * Puts a live relay on a loopback port through refused joins, lost peers, bad bytes and forged
 * messages, and checks what the other clients observe. A dictionary maps a readable name to an
 * action; the theory receives only the name, builds a new lab and runs the matching action in it.
 * Clients are serviced only while the lab pumps, so a case sends a request, waits for a visible
 * effect, and only then takes the step that depends on it. Probes record the events of ordinary
 * clients, while raw peers send bytes the client would not produce or vanish without a goodbye.
 */
using System.Numerics;
using Torqlash.Rooms.Protocol;
using Torqlash.Rooms.Tests.Support;

namespace Torqlash.Rooms.Tests.Relay;

/// <summary>What the relay does when matchmaking cannot go the plain way, or a client or the relay itself misbehaves.</summary>
public sealed class RelayFailureTests
{
    /// <summary>
    /// Cases close a room by setting Visible alone, which takes Open away but leaves the room
    /// listed.
    /// </summary>
    private const RoomFlags VisibleOpen = RoomFlags.Visible | RoomFlags.Open;

    /// <summary>
    /// Keep the names distinct: the indexer form overwrites on a repeated key, so a second case of
    /// the same name would silently replace the first and one test would vanish.
    /// </summary>
    private static readonly Dictionary<string, Action<RelayLab>> Cases = new()
    {
        ["no open room: a random join fails"] = lab =>
        {
            var a = lab.Connected("a");
            a.Client.JoinRandomRoom();
            lab.PumpUntil(() => a.Failures.Count > 0, "the join fails");
            // Single also fails the test if the one request reported more than one failure.
            Assert.Equal((Op.JoinRandom, RoomError.NoRandomMatch), a.Failures.Single());
            Assert.False(a.Client.InRoom);
        },
        ["name clash: a plain create is refused, join-or-create picks another number"] = lab =>
        {
            var a = lab.Connected("a");
            var b = lab.Connected("b");
            a.Client.CreateRoom("Room7", 5, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a is in Room7");
            b.Client.CreateRoom("Room7", 5, VisibleOpen);
            lab.PumpUntil(() => b.Failures.Count > 0, "b's create fails");
            Assert.Equal((Op.CreateRoom, RoomError.NameTaken), b.Failures.Single());

            // Room7 is playing a match (closed), so b cannot join it and needs a room of its own.
            a.Client.SetRoomFlags(RoomFlags.Visible);
            // b must not ask before the closing shows, or it could be matched into Room7 while
            // that is still open.
            lab.PumpUntil(() => a.Client.RoomFlags == RoomFlags.Visible, "Room7 is closed");
            b.Client.JoinRandomOrCreateRoom("Room7", 5, VisibleOpen);
            lab.PumpUntil(() => b.Client.InRoom, "b is in a room");
            // The pattern would accept Room7 itself, hence the check after it. The log entry then
            // proves that b made the room, since the probe writes "created" only when the join
            // event says so.
            Assert.Matches("^Room[0-9]+$", b.Client.RoomName);
            Assert.NotEqual("Room7", b.Client.RoomName);
            Assert.Contains("created " + b.Client.RoomName, b.Log);
        },
        ["full room: joins are refused and random joins pass it by"] = lab =>
        {
            var a = lab.Connected("a");
            var b = lab.Connected("b");
            var c = lab.Connected("c");
            a.Client.CreateRoom("Duo", 2, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a made Duo");
            b.Client.JoinRoom("Duo");
            lab.PumpUntil(() => b.Client.InRoom, "b joined Duo");
            // Duo is still visible and open with 2 of 2 places taken, so only its size can turn c
            // away.
            c.Client.JoinRoom("Duo");
            lab.PumpUntil(() => c.Failures.Count == 1, "c is refused");
            c.Client.JoinRandomRoom();
            lab.PumpUntil(() => c.Failures.Count == 2, "c finds no random room");
            Assert.Equal([(Op.JoinRoom, RoomError.RoomFull), (Op.JoinRandom, RoomError.NoRandomMatch)], c.Failures);
        },
        ["closed room: joins are refused and random joins pass it by"] = lab =>
        {
            var a = lab.Connected("a");
            var b = lab.Connected("b");
            a.Client.CreateRoom("Shut", 5, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a made Shut");
            a.Client.SetRoomFlags(RoomFlags.Visible);
            lab.PumpUntil(() => a.Client.RoomFlags == RoomFlags.Visible, "Shut is closed");
            b.Client.JoinRoom("Shut");
            lab.PumpUntil(() => b.Failures.Count == 1, "b is refused");
            b.Client.JoinRandomRoom();
            lab.PumpUntil(() => b.Failures.Count == 2, "b finds no random room");
            // One player of five is inside, so the missing Open flag is the reason here, not the
            // size. Waiting for the first failure before the second request fixes the order of
            // this list.
            Assert.Equal([(Op.JoinRoom, RoomError.RoomClosed), (Op.JoinRandom, RoomError.NoRandomMatch)], b.Failures);
        },
        ["leave: the leaver's objects go, the master moves on, the empty room is deleted"] = lab =>
        {
            var a = lab.Connected("a");
            var b = lab.Connected("b");
            a.Client.CreateRoom("Left", 5, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a made Left");
            var car = a.Client.Instantiate("Car", new Vector3(1, 2, 3), Quaternion.Identity)!;
            b.Client.JoinRoom("Left");
            lab.PumpUntil(() => b.Spawns.Count == 1, "b, joining late, gets a's car");
            Assert.Equal((car.ViewId, "Car", new Vector3(1, 2, 3)), (b.Spawns[0].ViewId, b.Spawns[0].Template, b.Spawns[0].Position));

            a.Client.LeaveRoom();
            // The car's owner serves as a's actor number, and the text has to match the probe's
            // log format exactly, including the trailing 1.
            lab.PumpUntil(() => b.Log.Contains($"player left {car.Owner} 1"), "b sees a leave");
            // Compares references: the despawn must hand over the very object that the spawn
            // delivered, not an equal copy.
            Assert.Same(b.Spawns[0], b.Despawns.Single());
            Assert.True(b.Client.IsMaster);
            Assert.Equal(1, lab.Relay.RoomCount);
            b.Client.LeaveRoom();
            lab.PumpUntil(() => lab.Relay.RoomCount == 0, "the empty room is deleted");
        },
        ["a client gone silent is timed out and leaves the room"] = lab =>
        {
            var a = lab.Connected("a");
            a.Client.CreateRoom("Quiet", 5, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a made Quiet");
            var raw = lab.Raw();
            raw.Send(new MessageWriter().Start(Op.JoinRoom).Str("Quiet").Span);
            lab.PumpUntil(() => a.Client.PlayerCount == 2, "the raw peer joined");
            // No disconnect is sent, so only the relay's timeout of 800 ms can remove this peer;
            // the wait allows 15 seconds. Meanwhile a is still pumped, which keeps its own
            // connection alive.
            raw.GoSilent();
            lab.PumpUntil(() => a.Client.PlayerCount == 1, "the silent peer is gone");
            Assert.Equal(1, lab.Relay.MemberCount);
        },
        ["the relay gone: connected clients and new ones are told"] = lab =>
        {
            var a = lab.Connected("a");
            a.Client.CreateRoom("Crash", 5, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a made Crash");
            lab.Relay.Halt();
            lab.PumpUntil(() => a.Disconnects.Count > 0, "a notices the relay is gone");
            // By its silence, or, while the relay's transports close one after another, by one that
            // is still open and does not know the client.
            Assert.Contains(a.Disconnects.Single(), new[] { "Timeout", "PeerNotFound" });
            Assert.False(a.Client.InRoom);

            // Connected would not do here, because it asserts that the connection succeeds. The
            // port is the one the halted relay had been using.
            var late = lab.NewClient("late", lab.Port);
            late.Client.Connect();
            lab.PumpUntil(() => late.Disconnects.Count > 0, "a new client gives up");
            Assert.Equal("ConnectionFailed", late.Disconnects.Single());
        },
        ["malformed or oversized messages drop their sender and the room goes on"] = lab =>
        {
            var a = lab.Connected("a");
            a.Client.CreateRoom("Rough", 5, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a made Rough");
            // Each entry breaks in its own way. The JoinRoom entry, for instance, stops before the
            // room name, and the Ping entry is one byte over the limit: the op byte plus
            // MaxMessageBytes more.
            byte[][] bad =
            [
                [0xEE],
                [(byte)Op.JoinRoom],
                [(byte)Op.Leave, 0],
                [(byte)Op.Rpc, 9, 0, 0, 0, 0, 1, (byte)'x', 0, 0],
                [(byte)Op.State, 0, 0, 0, 0, 1, 1, 2],
                StateWith(float.NaN),
                [(byte)Op.CreateRoom, 2, 0xC3, 0x28, 5, 3],
                [(byte)Op.Ping, .. new byte[RoomProtocol.MaxMessageBytes]],
            ];
            // Every message costs its sender the connection, so each gets a new raw peer. The
            // count must fall back to 1 before the next round, or the wait for 2 could pass on the
            // previous peer.
            foreach (var message in bad)
            {
                var raw = lab.Raw();
                raw.Send(new MessageWriter().Start(Op.JoinRoom).Str("Rough").Span);
                lab.PumpUntil(() => a.Client.PlayerCount == 2, "the raw peer joined");
                raw.Send(message);
                // Both halves are needed: the sender sees its connection end, and the room has
                // told a. Only the first 8 bytes go into the text, which keeps the oversized
                // message readable.
                lab.PumpUntil(() => raw.Dropped && a.Client.PlayerCount == 1, $"the sender of {Convert.ToHexString(message[..Math.Min(8, message.Length)])} is dropped");
            }
            // With All the call comes back to a, the only player left; with Others nobody would
            // receive it.
            a.Client.Rpc(0, "Still", RpcTarget.All);
            lab.PumpUntil(() => a.Calls.Count == 1, "the room still carries calls");
            Assert.True(a.Client.IsConnected);
        },
        ["forged objects and state from a non-owner are refused, and the forger stays"] = lab =>
        {
            var a = lab.Connected("a");
            var b = lab.Connected("b");
            a.Client.CreateRoom("Forge", 5, VisibleOpen);
            lab.PumpUntil(() => a.Client.InRoom, "a made Forge");
            var car = a.Client.Instantiate("Car", Vector3.Zero, Quaternion.Identity)!;
            b.Client.JoinRoom("Forge");
            lab.PumpUntil(() => b.Spawns.Count == 1, "b sees a's car");
            var raw = lab.Raw();
            raw.Send(new MessageWriter().Start(Op.JoinRoom).Str("Forge").Span);
            lab.PumpUntil(() => b.Client.PlayerCount == 3, "the forger joined");

            // The car stands at zero, so a single accepted forgery would show as x = 99 in b's
            // copy.
            var forged = new Vector3(99, 0, 0);
            // Sequenced delivery may lose messages, so five are sent, with stamps rising from 0 by
            // 500 to 2000.
            for (int i = 0; i < 5; i++)
                raw.Send(new MessageWriter().Start(Op.State).U32((uint)i * 500).U8(1).U32(car.ViewId).Vector3(forged)
                    .Quaternion(Quaternion.Identity).Vector3(Vector3.Zero).Span, LiteNetLib.DeliveryMethod.Sequenced);
            raw.Send(new MessageWriter().Start(Op.Instantiate).U32(car.ViewId).Str("Car").Vector3(forged)
                .Quaternion(Quaternion.Identity).Bytes([]).Span);
            raw.Send(new MessageWriter().Start(Op.Destroy).U32(car.ViewId).Span);
            // Counts the replies to Instantiate and Destroy only; the forged states are not
            // expected to bring one.
            lab.PumpUntil(() => raw.Received.Count(m => m[0] == (byte)Op.OpFailed) == 2, "both forgeries are refused");
            // Silence cannot be waited for, so these 20 frames, at least 5 ms each, give a wrongly
            // relayed state or despawn time to reach b.
            lab.PumpFrames(20);

            // In a failure message byte 1 is the refused op and byte 2 the error.
            Assert.Equal([(byte)Op.Instantiate, (byte)Op.Destroy],
                raw.Received.Where(m => m[0] == (byte)Op.OpFailed && m[2] == (byte)RoomError.NotAllowed).Select(m => m[1]));
            Assert.Empty(b.Despawns);
            Assert.Equal(Vector3.Zero, b.Spawns.Single().Position);
            Assert.False(raw.Dropped);
        },
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Relay_handles(string name)
    {
        // A new relay for each case means no rooms are left over, which the exact room and member
        // counts rely on.
        using var lab = new RelayLab();
        Cases[name](lab);
    }

    /// <summary>
    /// Complete in length, with one object whose position has the given value as x, so NaN is
    /// rejected for its value and not for missing bytes.
    /// </summary>
    private static byte[] StateWith(float value) =>
        new MessageWriter().Start(Op.State).U32(0).U8(1).U32(0x01000001).F32(value).F32(0).F32(0)
            .Quaternion(Quaternion.Identity).Vector3(Vector3.Zero).Span.ToArray();
}
