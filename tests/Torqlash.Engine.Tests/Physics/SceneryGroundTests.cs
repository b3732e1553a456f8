using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

public class SceneryGroundTests
{
    /// <summary>
    /// Ground with its top at y 0; a deck 4 m wide with its top at y 5 over x 0; a loose crate at x 20,
    /// a trigger volume at x 30, and a ramp at x 40 tilted 30° about Z.
    /// </summary>
    private static (Hosting.HeadlessHost Host, SceneryGround Probe) Arena()
    {
        var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        PhysicsFixtures.StaticBox(rt, "Ground", new Vector3(0f, -1f, 0f), new Vector3(200f, 2f, 200f));
        PhysicsFixtures.StaticBox(rt, "Deck", new Vector3(0f, 4.5f, 0f), new Vector3(4f, 1f, 20f));
        PhysicsFixtures.StaticBox(rt, "Zone", new Vector3(30f, 2f, 0f), new Vector3(4f, 4f, 4f), trigger: true);
        var ramp = PhysicsFixtures.StaticBox(rt, "Ramp", new Vector3(40f, 0f, 0f), new Vector3(6f, 1f, 6f));
        ramp.Transform.Rotation = Rotations.Euler(0f, 0f, 30f);
        var crate = PhysicsFixtures.Box(rt, "Crate", new Vector3(20f, 0.75f, 0f), size: new Vector3(2f, 1.5f, 2f));
        crate.IsKinematic = true;
        host.RunFrames(1);
        return (host, new SceneryGround(rt.Physics));
    }

    [Theory]
    [InlineData(10f, 1f, 6f, 0f)]       // on open ground
    [InlineData(0f, 5.3f, 6f, 5f)]      // on the deck, not the ground beneath it
    [InlineData(0f, 2f, 6f, 0f)]        // under the deck
    [InlineData(20f, 3f, 6f, 0f)]       // over a crate: moving bodies are looked through
    [InlineData(30f, 1f, 6f, 0f)]       // inside a trigger
    [InlineData(10f, -0.2f, 6f, 0f)]    // sunk a little into the surface
    [InlineData(10f, 8f, 6f, float.NaN)] // higher than the shadow reaches
    public void FindsTheSolidSceneryStraightBelow(float x, float y, float reach, float groundY)
    {
        var (host, probe) = Arena();
        using var owner = host;
        bool found = probe.TryFindGround(new Vector3(x, y, 0f), reach, host.Runtime.CreateObject("Caster"), out var point, out var normal);

        Assert.Equal(!float.IsNaN(groundY), found);
        if (!found) return;
        Assert.Equal(new Vector3(x, groundY, 0f), point, new VectorComparer(1e-3f));
        Assert.Equal(Vector3.UnitY, normal, new VectorComparer(1e-3f));
    }

    [Fact]
    public void OnARamp_TheNormalLeansWithIt()
    {
        var (host, probe) = Arena();
        using var owner = host;
        Assert.True(probe.TryFindGround(new Vector3(40f, 3f, 0f), 6f, host.Runtime.CreateObject("Caster"), out _, out var normal));
        Assert.Equal(new Vector3(-MathF.Sin(MathF.PI / 6f), MathF.Cos(MathF.PI / 6f), 0f), normal, new VectorComparer(1e-3f));
    }
}
