/*
 * Tests when a Trail lays points, drops them and breaks its ribbon. One car with a trail is built
 * per test and moved along Z by DriveTo, so a point's Z tells which step laid it. Settings are
 * changed before the driving starts, except where the change is itself the subject.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Tests.Rendering;

public class TrailTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly SceneObject _car;
    private readonly Trail _trail;

    public TrailTests()
    {
        _car = _host.Runtime.CreateObject("Car");
        _trail = _car.AddComponent<Trail>();
        _trail.MinVertexDistance = 0.5f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position is set before the frame runs, so that frame sees it. Each call therefore costs
    /// 0.1 s of trail lifetime.
    /// </summary>
    private void DriveTo(float z)
    {
        _car.Transform.Position = new Vector3(0, 0, z);
        _host.RunFrames(1);
    }

    [Fact]
    public void Points_AreLaidOnlyOnceTheObjectHasMovedFarEnough()
    {
        // Distance counts from the last point laid, not the last position: 0.2 and 0.4 are too
        // near 0, 0.6 is far enough, 0.7 is only 0.1 beyond it, and 1.5 is 0.9 beyond.
        foreach (float z in new[] { 0f, 0.2f, 0.4f, 0.6f, 0.7f, 1.5f }) DriveTo(z);
        Assert.Equal([0f, 0.6f, 1.5f], _trail.Points.ToArray().Select(p => p.Position.Z));
        Assert.True(_trail.Points[0].StartsStrip);
        Assert.False(_trail.Points[1].StartsStrip);
    }

    [Fact]
    public void Points_FallOffTheEnd_AfterTheirLifetime_AndFadeOnTheWay()
    {
        // Lies between frames on purpose: ages 0 to 0.3 s survive and 0.4 s does not, which leaves
        // four points.
        _trail.Lifetime = 0.35f;
        _trail.EndColor = Color.Black;
        for (int i = 0; i < 10; i++) DriveTo(i);
        Assert.Equal([6f, 7f, 8f, 9f], _trail.Points.ToArray().Select(p => p.Position.Z));
        Assert.True(_trail.Points[0].StartsStrip, "the oldest remaining point begins the ribbon");
        float now = _host.Runtime.Time.TimeSinceStart;
        Assert.Equal(Color.White, _trail.ColorAt(now, now));
        // 0.3 of 0.35 s is about 86% of the way to black, so red is near 0.14.
        Assert.True(_trail.ColorAt(now - 0.3f, now).R < 0.2f);
    }

    [Fact]
    public void ForeverTrail_KeepsItsPoints_UntilMaxPointsPushesTheOldestOut()
    {
        _trail.Lifetime = float.PositiveInfinity;
        _trail.MaxPoints = 5;
        for (int i = 0; i < 100; i++) DriveTo(i);
        Assert.Equal([95f, 96f, 97f, 98f, 99f], _trail.Points.ToArray().Select(p => p.Position.Z));
        Assert.Equal(Color.White, _trail.ColorAt(0f, 1000f));
    }

    [Fact]
    public void EmittingOffAndOn_StartsANewStrip_InsteadOfBridgingTheGap()
    {
        _trail.Lifetime = float.PositiveInfinity;
        DriveTo(0);
        DriveTo(1);
        _trail.Emitting = false;
        DriveTo(2);
        DriveTo(3);
        _trail.Emitting = true;
        DriveTo(4);
        DriveTo(5);
        Assert.Equal([0f, 1f, 4f, 5f], _trail.Points.ToArray().Select(p => p.Position.Z));
        // The point at 4 opens a new strip. Without that flag the ribbon would be drawn straight
        // from 1 to 4.
        Assert.Equal([true, false, true, false], _trail.Points.ToArray().Select(p => p.StartsStrip));
    }

    [Fact]
    public void NaNLifetime_IsRefused_ButInfinityMeansForever()
    {
        // NaN fails every ordered comparison, so a plain range check would let it through.
        Assert.Contains("Car", Assert.Throws<ArgumentOutOfRangeException>(() => _trail.Lifetime = float.NaN).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => _trail.Lifetime = float.NegativeInfinity);
        _trail.Lifetime = float.PositiveInfinity;
        Assert.True(float.IsPositiveInfinity(_trail.Lifetime));
    }
}
