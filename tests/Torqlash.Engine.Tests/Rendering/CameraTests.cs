/*
 * Checks the camera's projection to and from the screen, its viewport and aspect, its frustum
 * test, the choice of main camera and the refusal of bad settings. Each test gets its own headless
 * runtime and makes its cameras through MakeCamera. The expected numbers rest on the host's 1280 ×
 * 720 screen and a 60° vertical field of view, unless a test sets its own size. Screen Y grows
 * downwards from the top row, while world Y grows upwards.
 */
using System.Numerics;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Camera MakeCamera(Vector3 position, Vector3 euler, string name = "Cam")
    {
        var obj = _host.Runtime.CreateObject(name);
        obj.Transform.SetPositionAndRotation(position, Rotations.Euler(euler));
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// Just the side of the centre is compared, so 900 and 100 mean "right of centre" and "above
    /// centre" and are not exact pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]   // straight ahead: the centre
    [InlineData(3f, 0f, 10f, 900f, 360f)]   // +X is to the right on screen
    [InlineData(0f, 3f, 10f, 640f, 100f)]   // +Y is up, towards the top row
    public void WorldToScreenPoint_PutsWorldAxesWhereThePlayerSeesThem(float x, float y, float z, float expectX, float expectY)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // Z carries the depth along the view axis, which ScreenToWorldPoint needs later to find
        // the way back.
        Assert.Equal(10f, p.Z, 3);
        // Rounding to two decimals first turns float noise around the centre into a sign of 0.
        Assert.Equal(MathF.Sign(expectX - 640f), MathF.Sign(MathF.Round(p.X - 640f, 2)));
        Assert.Equal(MathF.Sign(expectY - 360f), MathF.Sign(MathF.Round(p.Y - 360f, 2)));
    }

    [Fact]
    public void WorldToScreenPoint_OfAPointOnTheFrustumEdge_IsTheScreenEdge()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // At depth 10 the view reaches 10 × tan 30° ≈ 5.77 up, and 5.77 × 1280 / 720 ≈ 10.26 to
        // the right.
        float halfHeight = 10f * MathF.Tan(30f * Numeric.Deg2Rad); // 60° vertical field of view
        var top = cam.WorldToScreenPoint(new Vector3(0, halfHeight, 10));
        var right = cam.WorldToScreenPoint(new Vector3(halfHeight * 1280f / 720f, 0, 10));
        Assert.Equal(0f, top.Y, 2);
        Assert.Equal(1280f, right.X, 2);
    }

    [Theory]
    [InlineData(0f, 5f, -10f, 20f, 0f)]
    [InlineData(-12f, 3f, -4f, 10f, 135f)]
    [InlineData(-7f, 40f, 2f, 80f, -60f)]
    public void ScreenToWorldPoint_UndoesWorldToScreenPoint_FromAnyPose(float px, float py, float pz, float pitch, float yaw)
    {
        var cam = MakeCamera(new Vector3(px, py, pz), new Vector3(pitch, yaw, 0));
        int seen = 0;
        foreach (var world in new[] { new Vector3(1, 0, 2), new Vector3(-5, 1, 8), new Vector3(20, 2, -3) })
        {
            var screen = cam.WorldToScreenPoint(world);
            // A point that is not beyond the near plane has no place on screen to come back from.
            // From the second pose, yawed 135°, (−5, 1, 8) lies behind the camera and is skipped.
            if (screen.Z <= cam.NearClip) continue;
            var back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, back) < 1e-2f, $"{world} came back as {back}");
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Two unit vectors with a dot product this close to 1 are parallel, so the ray through
            // the pixel also passes through the world point.
            Assert.True(Vector3.Dot(Vector3.Normalize(world - ray.Origin), ray.Direction) > 0.99999f);
            seen++;
        }
        // Without this count the test would pass even if every point had been skipped.
        Assert.True(seen >= 2);
    }

    [Fact]
    public void ViewportCamera_MapsIntoItsRectangle_WithItsOwnAspect()
    {
        _host.Runtime.Screen.SetSize(1000, 500);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // On a 1000 × 500 screen this rectangle covers x 500 to 1000 and y 250 to 500, so its
        // centre is (750, 375) and its aspect 500 / 250 = 2. The viewport's Y therefore counts
        // from the top.
        cam.Viewport = new ViewportRect(0.5f, 0.5f, 0.5f, 0.5f);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(750f, centre.X, 2);
        Assert.Equal(375f, centre.Y, 2);
        Assert.Equal(2f, cam.Aspect, 4);

        // The render target replaces the screen as the base of the aspect: half of 300 by half of
        // 300 gives 1.
        cam.TargetTexture = new RenderTarget("showroom", 300, 300);
        Assert.Equal(1f, cam.Aspect, 4);
    }

    /// <summary>
    /// For the last two rows the distance to the sloping top plane counts: (5.8 − 5.77) × cos 30° ≈
    /// 0.02 is within the radius of 0.1, (6.0 − 5.77) × cos 30° ≈ 0.2 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, -10f, 10.5f, true)]   // behind, but big enough to reach round the camera
    [InlineData(40f, 0f, 10f, 1f, false)]     // far off to the right
    [InlineData(0f, 0f, 1500f, 1f, false)]    // past the far plane
    [InlineData(0f, 5.8f, 10f, 0.1f, true)]   // centre just above the top edge (tan 30° × 10 = 5.77), its sphere still inside
    [InlineData(0f, 6.0f, 10f, 0.1f, false)]  // a little further up, wholly out
    public void Frustum_KeepsWhatCanShow_AndDropsTheRest(float x, float y, float z, float radius, bool visible)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(visible, cam.Frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Frustum_FollowsTheCamerasPose()
    {
        var cam = MakeCamera(new Vector3(0, 10, 0), new Vector3(90f, 0f, 0f)); // looking straight down
        Assert.True(cam.Frustum.Intersects(Vector3.Zero, 0.1f));
        Assert.False(cam.Frustum.Intersects(new Vector3(0, 20, 0), 0.1f));
    }

    [Fact]
    public void MainCamera_IsTheFirstSwitchedOnCameraMarkedMain()
    {
        var side = MakeCamera(Vector3.Zero, Vector3.Zero, "Side");
        var first = MakeCamera(Vector3.Zero, Vector3.Zero, "First");
        var second = MakeCamera(Vector3.Zero, Vector3.Zero, "Second");
        first.IsMain = second.IsMain = true;
        var rendering = _host.Runtime.Rendering;
        Assert.Same(first, rendering.MainCamera);
        // The two main cameras are switched off in different ways, one through its object and one
        // through the component, and both must drop out of the Cameras list as well.
        first.SceneObject.SetActive(false);
        Assert.Same(second, rendering.MainCamera);
        second.Enabled = false;
        Assert.Null(rendering.MainCamera);
        Assert.Equal([side], rendering.Cameras);
    }

    [Fact]
    public void BadSettings_AreRefused_NamingTheCamera()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, "ChaseCam");
        // Assert.Throws accepts the exact exception type and no subclass, so changing what a
        // setter throws breaks this test.
        Assert.Contains("ChaseCam", Assert.Throws<ArgumentOutOfRangeException>(() => cam.FieldOfView = float.NaN).Message);
        Assert.Contains("ChaseCam", Assert.Throws<ArgumentOutOfRangeException>(() => cam.FarClip = 0.1f).Message);
        Assert.Contains("ChaseCam", Assert.Throws<ArgumentException>(() => cam.Viewport = new ViewportRect(0, 0, 0, 1)).Message);
    }
}
