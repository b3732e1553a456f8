using System.Numerics;
using Torqlash.Rooms.Interpolation;

namespace Torqlash.Rooms.Tests.Client;

/// <summary>A remote car seen at 60 frames a second from states sent at 20 a second.</summary>
public sealed class SnapshotInterpolatorTests
{
    private const double Frame = 1 / 60.0, SendInterval = 0.05;
    private static readonly Vector3 Speed = new(20, 0, 0);

    private static Pose Truth(double t) =>
        new(Speed * (float)t, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)t), Speed);

    public static TheoryData<string, double, double, double> Networks => new()
    {
        // name, arrival jitter (s), share of states lost, the largest error allowed (m)
        { "clean", 0, 0, 0.01 },
        { "jitter and loss", 0.03, 0.05, 0.03 },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_view_moves_every_frame_and_stays_on_the_true_path(string network, double jitter, double loss, double maxError)
    {
        var random = new Random(9);
        var view = new SnapshotInterpolator(new InterpolationSettings());
        // States as they arrive: sent every 50 ms, each late by up to the jitter, some never.
        var arrivals = new SortedList<double, double>();
        for (double sent = 0; sent < 6; sent += SendInterval)
            if (random.NextDouble() >= loss) arrivals.TryAdd(sent + random.NextDouble() * jitter, sent);

        int stalls = 0, jumps = 0;
        double worst = 0;
        Vector3? last = null;
        for (double now = 0; now < 6; now += Frame)
        {
            while (arrivals.Count > 0 && arrivals.Keys[0] <= now)
            {
                view.Add(arrivals.Values[0], Truth(arrivals.Values[0]));
                arrivals.RemoveAt(0);
            }
            if (!view.Sample(Frame, out var pose) || now < 1) continue;
            worst = Math.Max(worst, (pose.Position - Truth(view.Timeline).Position).Length());
            if (last is { } previous)
            {
                float step = (pose.Position - previous).Length() / (Speed.Length() * (float)Frame);
                if (step < 0.25f) stalls++;
                if (step > 1.75f) jumps++;
            }
            last = pose.Position;
        }
        Assert.True(worst <= maxError, $"{network}: {worst:0.000} m off the path");
        Assert.Equal((0, 0), (stalls, jumps));
    }

    [Fact]
    public void The_view_stays_about_two_send_intervals_behind_the_sender()
    {
        var view = new SnapshotInterpolator(new InterpolationSettings());
        int frames = 180;
        for (int frame = 0; frame < frames; frame++)
        {
            // Three frames to a send interval; each state arrives at once.
            double newest = frame / 3 * SendInterval;
            view.Add(newest, Truth(newest));
            view.Sample(Frame, out _);
        }
        double behind = frames * Frame - view.Timeline;
        Assert.InRange(behind, 0.075, 0.125);
    }

    [Fact]
    public void A_respawn_is_a_jump_and_a_silent_sender_is_run_on_briefly_then_held()
    {
        var view = new SnapshotInterpolator(new InterpolationSettings());
        var far = new Vector3(0, 0, 500);
        var shown = new List<Vector3>();
        for (int i = 0; i <= 20; i++)
        {
            double t = i * SendInterval;
            var pose = i < 10 ? Truth(t) : Truth(t) with { Position = far + Speed * (float)t };
            view.Add(t, pose);
            for (int f = 0; f < 3; f++)
            {
                view.Sample(SendInterval / 3, out var sampled);
                shown.Add(sampled.Position);
            }
        }
        // Nothing is ever drawn on the way from the old place to the new one.
        Assert.DoesNotContain(shown, p => p.Z is > 1 and < 499);

        // The sender falls silent: the view runs on with its velocity for at most 100 ms, then holds.
        var newest = Truth(1.0) with { Position = far + Speed * 1.0f };
        for (int f = 0; f < 60; f++) view.Sample(Frame, out _);
        view.Sample(Frame, out var held);
        Assert.Equal(newest.Position + Speed * 0.1f, held.Position);
    }

    [Fact]
    public void A_state_older_than_the_newest_is_dropped()
    {
        var view = new SnapshotInterpolator(new InterpolationSettings());
        view.Add(1.0, Truth(1.0));
        view.Add(1.1, Truth(1.1));
        view.Add(1.05, new Pose(new Vector3(999, 0, 0), Quaternion.Identity, Vector3.Zero));
        for (int f = 0; f < 12; f++)
        {
            view.Sample(Frame, out var pose);
            Assert.True(pose.Position.X < 100, "a stale state was shown");
        }
        Assert.Equal(1.1, view.NewestTime);
    }
}
