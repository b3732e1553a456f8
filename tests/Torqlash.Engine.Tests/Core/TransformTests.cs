/*
 * Pins down the conventions of rotations and transforms: axes, signs, parent and child space, and
 * the refusal of values that are not finite. The first tests call the Rotations and Vectors
 * helpers directly, and the rest move objects created in a headless host. No frames are run, so a
 * pose has to be up to date as soon as it is set.
 */
using System.Numerics;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows for float rounding by comparing distance. A NaN in either vector fails too, since NaN
    /// &lt; tol is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void PositiveYaw_TurnsForwardToTheRight()
    {
        // Forward is +Z, right is +X and up is +Y, with angles in degrees.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0))); // pitch down
        Assert.Equal(90f, Vectors.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(60, 200, 300)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares the rotations and not the angles, since several triples describe one rotation:
        // a yaw of 270 may well come back as -90.
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void ChildFollowsParent_AndWorldSettersRespectParent()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("car");
        var child = host.Runtime.CreateObject("wheel", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);

        // A yaw of 90 turns +Z to +X and +X to -Z, so the local (1, 0, 2) becomes (2, 0, -1);
        // adding the parent's (10, 0, 0) gives (12, 0, -1).
        Near(new Vector3(12, 0, -1), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 5, 0);
        // The world offset from the parent is (0, 5, 0), which a turn about the vertical axis
        // leaves as it is.
        Near(new Vector3(0, 5, 0), child.Transform.LocalPosition);
        Near(parent.Transform.Right, child.Transform.Right);
    }

    [Fact]
    public void ReparentingKeepsWorldPose()
    {
        using var host = new HeadlessHost();
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b");
        b.Transform.Position = new Vector3(5, 0, 0);
        b.Transform.Rotation = Rotations.Euler(0, 45, 0);
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.SetParent(b.Transform);

        Near(new Vector3(1, 2, 3), a.Transform.Position);
        // b is already the parent of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void LookAtAndRotateTowards()
    {
        using var host = new HeadlessHost();
        var cam = host.Runtime.CreateObject("cam").Transform;
        cam.Position = new Vector3(0, 10, -10);
        cam.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), cam.Forward);

        var from = Quaternion.Identity;
        var to = Rotations.Euler(0, 90, 0);
        var step = Rotations.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Rotations.Angle(from, step), 2);
        // The 200 degrees allowed exceed the 90 needed, so the result is the target itself, with
        // no overshoot and no rounding.
        Assert.Equal(to, Rotations.RotateTowards(from, to, 200f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFinitePoses_AreRefusedWithTheObjectsName(float bad)
    {
        using var host = new HeadlessHost();
        var t = host.Runtime.CreateObject("rocket").Transform;
        // Assert.Throws accepts just the exact type, so the pose setters must throw
        // ArgumentException itself and the time settings below its out-of-range subclass.
        var e = Assert.Throws<ArgumentException>(() => t.Position = new Vector3(bad, 0, 0));
        Assert.Contains("'rocket'", e.Message);
        Assert.Throws<ArgumentException>(() => t.Rotation = new Quaternion(bad, 0, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Time.TimeScale = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Time.FixedDeltaTime = bad);
    }
}
