using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// The sun, ambient, fog and point-light shading, one compiled shader per number of point lights
/// (made on first use), and the material every mesh draws with.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly Variant?[] _variants = new Variant?[RenderWorld.MaxPointLights + 1];
    private readonly Light[] _chosen = new Light[RenderWorld.MaxPointLights];
    private readonly Vector3[] _positions = new Vector3[RenderWorld.MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[RenderWorld.MaxPointLights];
    private readonly float[] _rangesInv2 = new float[RenderWorld.MaxPointLights];

    public LitShader() => Material = For(0).Material; // compile the commonest one up front: a bad driver fails at start

    /// <summary>The material for the lights chosen by the last <see cref="Prepare"/>.</summary>
    public Material Material { get; private set; }

    /// <summary>Chooses the lights seen by one camera and sets them with the sun and fog.</summary>
    public void Prepare(RenderWorld world, Vector3 viewer, Frustum view)
    {
        int n = world.SelectPointLights(viewer, _chosen, view);
        var v = For(n);
        Material = v.Material;
        var shader = v.Material.Shader;
        var settings = world.Settings;
        var sun = world.Sun;
        Vector3 sunColor = sun is null ? Vector3.Zero : sun.Color.ToVector3() * sun.Intensity;
        SetShaderValue(shader, v.SunDir, sun?.Direction ?? -Vector3.UnitY, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.SunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.Ambient, settings.AmbientColor.ToVector3(), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.ViewPos, viewer, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.FogColor, settings.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.FogDensity, settings.FogDensity, ShaderUniformDataType.Float);
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var light = _chosen[i];
            _positions[i] = light.Transform.Position;
            _colors[i] = light.Color.ToVector3() * light.Intensity;
            _rangesInv2[i] = 1f / (light.Range * light.Range);
        }
        Array.Clear(_chosen); // hold no lights past the frame
        SetShaderValueV(shader, v.PointPos, _positions, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(shader, v.PointColor, _colors, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(shader, v.PointRange, _rangesInv2, ShaderUniformDataType.Float, n);
    }

    private Variant For(int pointLights) => _variants[pointLights] ??= new Variant(pointLights);

    public void Dispose()
    {
        // The materials' maps are raylib's defaults; the shaders are all that is ours.
        foreach (var v in _variants)
            if (v is not null) UnloadShader(v.Material.Shader);
    }

    private sealed class Variant
    {
        public readonly Material Material;
        public readonly int SunDir, SunColor, Ambient, ViewPos, FogColor, FogDensity, PointPos, PointColor, PointRange;

        public unsafe Variant(int pointLights)
        {
            Shader shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(pointLights));
            if (!IsShaderValid(shader)) throw new InvalidOperationException($"The lit scene shader for {pointLights} lights did not compile; see raylib's log above.");
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
            SunDir = GetShaderLocation(shader, "sunDir");
            SunColor = GetShaderLocation(shader, "sunColor");
            Ambient = GetShaderLocation(shader, "ambientColor");
            ViewPos = GetShaderLocation(shader, "viewPos");
            FogColor = GetShaderLocation(shader, "fogColor");
            FogDensity = GetShaderLocation(shader, "fogDensity");
            PointPos = GetShaderLocation(shader, "pointPos");
            PointColor = GetShaderLocation(shader, "pointColor");
            PointRange = GetShaderLocation(shader, "pointRangeInv2");
            var material = LoadMaterialDefault();
            material.Shader = shader;
            Material = material;
        }
    }
}
