using System.Diagnostics;
using System.Numerics;
using Torqlash.Rooms.Protocol;
using Torqlash.Rooms.Tests.Support;

namespace Torqlash.Rooms.Tests.Client;

/// <summary>An object moved by its owner, as another member sees it through the relay.</summary>
public sealed class RemoteObjectTests
{
    private const RoomFlags VisibleOpen = RoomFlags.Visible | RoomFlags.Open;

    [Fact]
    public void The_other_member_sees_the_owners_path_and_after_a_handover_the_new_owner_moves_it()
    {
        // The two on different transports of the relay, so that every message between them crosses over.
        using var lab = new RelayLab(transports: 4);
        // One clock for both, so that the sender's time stamps can be checked against the true path.
        var watch = Stopwatch.StartNew();
        Func<double> clock = () => watch.Elapsed.TotalSeconds;
        var a = lab.Connected("a", clock);
        var b = lab.ConnectedApartFrom(a, "b", clock);
        a.Client.CreateRoom("Drive", 5, VisibleOpen);
        lab.PumpUntil(() => a.Client.InRoom, "a made Drive");
        b.Client.JoinRoom("Drive");
        lab.PumpUntil(() => a.Client.PlayerCount == 2, "b is in");

        static Vector3 Path(double t) => new(20 * (float)t, 0, 5 * MathF.Sin((float)t));
        var car = a.Client.Instantiate("Car", Path(clock()), Quaternion.Identity)!;
        lab.PumpUntil(() => b.Spawns.Count == 1, "b sees the car");
        var seen = b.Spawns[0];
        double start = clock(), worst = 0;
        int checkedFrames = 0;
        lab.PumpUntil(() =>
        {
            car.Position = Path(clock());
            car.Velocity = new Vector3(20, 0, 5 * MathF.Cos((float)clock()));
            if (clock() - start > 0.5 && seen.Interpolator.HasState)
            {
                worst = Math.Max(worst, (seen.Position - Path(seen.Interpolator.Timeline)).Length());
                checkedFrames++;
            }
            return clock() - start > 2;
        }, "two seconds of driving");
        Assert.True(checkedFrames > 50, $"only {checkedFrames} frames were checked");
        Assert.True(worst < 0.05, $"the remote car was {worst:0.000} m off its path");
        Assert.False(seen.IsMine);

        a.Client.TransferOwnership(car, b.Client.LocalActor);
        lab.PumpUntil(() => seen.IsMine && !car.IsMine, "b owns the car");
        var parked = new Vector3(-40, 1, 7);
        seen.Position = parked;
        seen.Velocity = Vector3.Zero;
        // a's copy is now drawn from b's state, whatever a wrote into it before.
        car.Position = Vector3.Zero;
        lab.PumpUntil(() => (car.Position - parked).Length() < 0.001f, "a sees the car where b parked it");
        lab.PumpFrames(10);
        Assert.Equal(parked, seen.Position);
    }
}
