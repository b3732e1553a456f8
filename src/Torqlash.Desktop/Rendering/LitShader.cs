using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// The sun, ambient, fog and point-light shading: one compiled shader per number of point lights
/// (made on first use), so that a part lit by no lamp pays for none. A camera first picks the lamps
/// it sees (<see cref="BeginCamera"/>); each draw then names which of those reach its parts.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly Variant?[] _variants = new Variant?[RenderWorld.MaxPointLights + 1];
    private readonly Light[] _chosen = new Light[RenderWorld.MaxPointLights];
    private readonly Vector3[] _chosenPos = new Vector3[RenderWorld.MaxPointLights], _chosenColor = new Vector3[RenderWorld.MaxPointLights];
    private readonly float[] _chosenReach = new float[RenderWorld.MaxPointLights];
    private readonly Vector3[] _positions = new Vector3[RenderWorld.MaxPointLights], _colors = new Vector3[RenderWorld.MaxPointLights];
    private readonly float[] _rangesInv2 = new float[RenderWorld.MaxPointLights];
    private Vector3 _sunDir, _sunColor, _ambient, _viewer, _fogColor;
    private float _fogDensity;

    public LitShader() => For(0); // compile the commonest one up front: a driver that refuses it fails at start

    /// <summary>How many lamps the current camera sees, at most <see cref="RenderWorld.MaxPointLights"/>.</summary>
    public int LightCount { get; private set; }

    public Vector3 LightPosition(int i) => _chosenPos[i];
    public float LightRange(int i) => _chosenReach[i];

    /// <summary>Chooses the lamps one camera sees, nearest first, and takes the sun and fog.</summary>
    public void BeginCamera(RenderWorld world, Vector3 viewer, Frustum view)
    {
        LightCount = world.SelectPointLights(viewer, _chosen, view);
        for (int i = 0; i < LightCount; i++)
        {
            var light = _chosen[i];
            _chosenPos[i] = light.Transform.Position;
            _chosenColor[i] = light.Color.ToVector3() * light.Intensity;
            _chosenReach[i] = light.Range;
        }
        Array.Clear(_chosen); // hold no lights past the frame
        var sun = world.Sun;
        _sunDir = sun?.Direction ?? -Vector3.UnitY;
        _sunColor = sun is null ? Vector3.Zero : sun.Color.ToVector3() * sun.Intensity;
        _ambient = world.Settings.AmbientColor.ToVector3();
        _fogColor = world.Settings.FogColor.ToVector3();
        _fogDensity = world.Settings.FogDensity;
        _viewer = viewer;
    }

    /// <summary>The material lit by the camera's lamps whose bits are set in <paramref name="lightMask"/>.</summary>
    public Material Use(int lightMask)
    {
        int n = 0;
        for (int i = 0; i < LightCount; i++)
        {
            if ((lightMask & (1 << i)) == 0) continue;
            _positions[n] = _chosenPos[i];
            _colors[n] = _chosenColor[i];
            _rangesInv2[n] = 1f / (_chosenReach[i] * _chosenReach[i]);
            n++;
        }
        var v = For(n);
        var shader = v.Material.Shader;
        SetShaderValue(shader, v.SunDir, _sunDir, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.SunColor, _sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.Ambient, _ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.ViewPos, _viewer, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.FogColor, _fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, v.FogDensity, _fogDensity, ShaderUniformDataType.Float);
        if (n > 0)
        {
            SetShaderValueV(shader, v.PointPos, _positions, ShaderUniformDataType.Vec3, n);
            SetShaderValueV(shader, v.PointColor, _colors, ShaderUniformDataType.Vec3, n);
            SetShaderValueV(shader, v.PointRange, _rangesInv2, ShaderUniformDataType.Float, n);
        }
        return v.Material;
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
            Shader shader = LoadShaderFromMemory(ShaderSources.LitVertex(pointLights), ShaderSources.LitFragment(pointLights));
            if (!IsShaderValid(shader)) throw new InvalidOperationException($"The lit scene shader for {pointLights} lights did not compile; see raylib's log above.");
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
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
