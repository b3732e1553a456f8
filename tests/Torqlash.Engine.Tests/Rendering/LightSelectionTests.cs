/*
 * Checks which lights the render world picks for a frame: the nearest point lights up to a cap,
 * optionally limited to a camera's frustum, and a single directional sun. MakeLight puts each
 * light on an object of its own in the test's headless runtime. SelectPointLights fills a span
 * supplied by the caller and returns how many slots it used, so the tests read just the first n
 * entries.
 */
using System.Numerics;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Tests.Rendering;

public class LightSelectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Light MakeLight(string name, Vector3 at, LightType type = LightType.Point, float intensity = 1f)
    {
        var obj = _host.Runtime.CreateObject(name);
        obj.Transform.Position = at;
        var light = obj.AddComponent<Light>();
        light.Type = type;
        light.Intensity = intensity;
        return light;
    }

    [Fact]
    public void PointLights_NearestToTheViewerComeFirst_UpToTheCap()
    {
        // Laid out in a scrambled order so that insertion order cannot pass for sorting.
        int[] order = [7, 2, 11, 0, 5, 9, 3, 10, 1, 6, 8, 4];
        // Lamp i stands 10i + 1 from the viewer, at 1, 11, 21 up to 111, so the eight nearest are
        // Lamp0 to Lamp7.
        foreach (int i in order) MakeLight($"Lamp{i}", new Vector3(i * 10f + 1f, 0, 0));
        // Both extra lights are nearer than Lamp0, so either would take first place if dark or
        // directional lights were counted.
        MakeLight("Off", new Vector3(0.5f, 0, 0), intensity: 0f);
        MakeLight("Sun", Vector3.Zero, LightType.Directional);

        Span<Light> chosen = new Light[RenderWorld.MaxPointLights];
        int n = _host.Runtime.Rendering.SelectPointLights(Vector3.Zero, chosen);

        // The cap is written out as a number here, so a change to MaxPointLights has to be made in
        // this test too.
        Assert.Equal(8, n);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"Lamp{i}"), chosen[..n].ToArray().Select(l => l.Name));
    }

    [Fact]
    public void PointLights_FewerThanTheCap_AreAllChosen()
    {
        MakeLight("Far", new Vector3(0, 0, 50));
        MakeLight("Near", new Vector3(0, 0, 5));
        Span<Light> chosen = new Light[RenderWorld.MaxPointLights];
        int n = _host.Runtime.Rendering.SelectPointLights(Vector3.Zero, chosen);
        Assert.Equal(["Near", "Far"], chosen[..n].ToArray().Select(l => l.Name));
    }

    [Fact]
    public void PointLights_OutOfTheCamerasView_AreLeftOut_UnlessTheirReachShows()
    {
        var ahead = MakeLight("Ahead", new Vector3(0, 0, 20));
        var behind = MakeLight("Behind", new Vector3(0, 0, -5));
        var behindWide = MakeLight("BehindWide", new Vector3(0, 0, -3));
        // Behind reaches from z = −5 only to −3, while BehindWide reaches from −3 to +3 and so
        // into the view.
        behind.Range = 2f;
        behindWide.Range = 6f; // its pool reaches the ground in front of the camera
        var cam = _host.Runtime.CreateObject("Cam").AddComponent<Camera>();
        Span<Light> chosen = new Light[RenderWorld.MaxPointLights];
        int n = _host.Runtime.Rendering.SelectPointLights(Vector3.Zero, chosen, cam.Frustum);
        // Order still goes by distance to the viewer, 3 before 20, even though the nearer light is
        // behind the camera.
        Assert.Equal([behindWide, ahead], chosen[..n].ToArray());
    }

    [Fact]
    public void Sun_IsTheFirstDirectionalLight_ShiningAlongItsObjectsForwardAxis()
    {
        MakeLight("Lamp", Vector3.Zero);
        var sun = MakeLight("Sun", Vector3.Zero, LightType.Directional);
        sun.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        Assert.Same(sun, _host.Runtime.Rendering.Sun);
        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-5f, $"pitched 90° the sun should point down, got {sun.Direction}");
        sun.SceneObject.SetActive(false);
        // The lamp is still active, so a null here shows that a point light never stands in for
        // the sun.
        Assert.Null(_host.Runtime.Rendering.Sun);
    }

    [Fact]
    public void NegativeIntensity_OrNaNColour_IsRefused_NamingTheLight()
    {
        var lamp = MakeLight("StreetLamp", Vector3.Zero);
        Assert.Contains("StreetLamp", Assert.Throws<ArgumentOutOfRangeException>(() => lamp.Intensity = -1f).Message);
        Assert.Contains("StreetLamp", Assert.Throws<ArgumentException>(() => lamp.Color = new Color(float.NaN, 0, 0)).Message);
    }
}
