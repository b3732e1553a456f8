/*
 * Checks which mesh renderers the render world lists for drawing, and which colours, models and
 * parts are refused. The list is read again after each change to an object or component, without a
 * frame in between, so it has to be up to date at once. Each test has its own headless runtime.
 */
using System.Numerics;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Tests.Rendering;

public class RenderWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void MeshRenderers_AreListedOnlyWhileActiveAndEnabled()
    {
        var rendering = _host.Runtime.Rendering;
        var parent = _host.Runtime.CreateObject("Parent");
        // The box hangs under a parent so that switching off the parent alone shows that the state
        // of ancestors counts.
        var box = _host.Runtime.CreateObject("Box", parent).AddComponent<MeshRenderer>().SetPrimitive(PrimitiveShape.Box, Vector3.One, Color.Red);
        Assert.Equal([box], rendering.MeshRenderers);
        parent.SetActive(false);
        Assert.Empty(rendering.MeshRenderers);
        parent.SetActive(true);
        box.Enabled = false;
        Assert.Empty(rendering.MeshRenderers);
        // Enabled again before the destruction, otherwise the list would be empty for the earlier
        // reason.
        box.Enabled = true;
        _host.Runtime.Destroy(parent);
        Assert.Empty(rendering.MeshRenderers);
    }

    [Fact]
    public void ColoursChangeAtRunTime_ButNaNIsRefused_NamingTheObject()
    {
        var r = _host.Runtime.CreateObject("EnemyCar").AddComponent<MeshRenderer>();
        r.EmissionColor = new Color(3f, 0.5f, 0f); // glowing past 1 is allowed
        Assert.Equal(3f, r.EmissionColor.R);
        var e = Assert.Throws<ArgumentException>(() => r.Color = new Color(1, float.NaN, 0));
        Assert.Contains("EnemyCar", e.Message);
        Assert.Throws<ArgumentNullException>(() => r.Model = null!);
    }

    [Fact]
    public void ModelParts_RefuseBadSizesAndPoses()
    {
        Assert.Throws<ArgumentException>(() => new MeshPart(PrimitiveShape.Box, new Vector3(1, -1, 1)));
        Assert.Throws<ArgumentException>(() => new MeshPart(PrimitiveShape.Box, Vector3.One, new Vector3(float.NaN, 0, 0)));
        Assert.Throws<ArgumentException>(() => new MeshModel("empty", []));
        var part = new MeshPart(PrimitiveShape.Cylinder, new Vector3(2, 4, 2), new Vector3(0, 1, 0));
        // Size is applied before the offset: the corner (0.5, 0.5, 0.5) scales to (1, 2, 1) and
        // then moves up by 1 to (1, 3, 1).
        Assert.Equal(new Vector3(1, 3, 1), Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), part.LocalMatrix));
    }
}
