/*
 * Checks that a car's blob shadow sits on the ground reported by the runtime's probe, fades with
 * height and lies flat on a slope. xUnit builds a new instance for each test case, so the
 * constructor gives each one its own headless runtime with a single shadow. A test sets the ground
 * first and then calls PlaceCar, because the shadow's results are read only after the frame that
 * PlaceCar runs.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Tests.Rendering;

public class BlobShadowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BlobShadow _shadow;

    public BlobShadowTests()
    {
        var car = _host.Runtime.CreateObject("Car");
        _shadow = car.AddComponent<BlobShadow>();
        _shadow.Opacity = 0.6f;
        _shadow.FadeHeight = 4f;
    }

    public void Dispose() => _host.Dispose();

    private void PlaceCar(Vector3 at, float yaw = 0f)
    {
        _shadow.Transform.SetPositionAndRotation(at, Rotations.Euler(0, yaw, 0));
        _host.RunFrames(1);
    }

    /// <summary>
    /// Expected alpha is Opacity × (1 − height / FadeHeight), held at zero: 0.6 × (1 − 0.5 / 4) =
    /// 0.525, 0.6 × (1 − 2.5 / 4) = 0.225, and 4.5 is past the fade height of 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.525f)]  // on its wheels: nearly full darkness
    [InlineData(2.5f, 0.225f)]  // in a jump: fading
    [InlineData(4.5f, 0f)]      // too high: no shadow at all
    public void Shadow_LiesOnTheGroundBelow_AndFadesWithHeight(float height, float alpha)
    {
        // With the ground at −1, placing the car at height − 1 makes the parameter the true
        // distance above ground.
        _host.Runtime.Rendering.Ground = new FlatGround(-1f);
        PlaceCar(new Vector3(3, height - 1f, 7));
        Assert.Equal(alpha, _shadow.Alpha, 3);
        Assert.Equal(alpha > 0f, _shadow.IsVisible);
        if (_shadow.IsVisible) Assert.Equal(new Vector3(3, -1, 7), _shadow.GroundPoint);
    }

    [Fact]
    public void Shadow_TurnsWithTheHeading_AndFollowsTheGroundProbe()
    {
        var slope = new TiltedGround();
        _host.Runtime.Rendering.Ground = slope;
        PlaceCar(new Vector3(0, 1, 0), yaw: 90f);
        Assert.Same(_shadow.SceneObject, slope.LastCaster);
        Assert.Equal(new Vector3(0, 0.2f, 0), _shadow.GroundPoint);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 1, 0)), _shadow.GroundNormal) < 1e-5f);
        Assert.True(MathF.Abs(Vector3.Dot(_shadow.GroundForward, _shadow.GroundNormal)) < 1e-5f, "the oval lies in the ground");
        // The heading +X laid into a slope with normal (0.707, 0.707, 0) becomes about (0.707,
        // −0.707, 0), hence the loose bound of 0.5.
        Assert.True(_shadow.GroundForward.X > 0.5f, $"yawed 90° the oval should point along +X, got {_shadow.GroundForward}");
    }

    private sealed class TiltedGround : IGroundProbe
    {
        public SceneObject? LastCaster { get; private set; }

        public bool TryFindGround(Vector3 from, float maxDistance, SceneObject caster, out Vector3 point, out Vector3 normal)
        {
            LastCaster = caster;
            point = new Vector3(from.X, 0.2f, from.Z);
            normal = new Vector3(2, 2, 0); // not yet unit length: the shadow must normalise it
            return true;
        }
    }
}
