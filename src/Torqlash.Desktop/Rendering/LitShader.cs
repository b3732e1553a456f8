using System.Numerics;
using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>The sun, ambient, fog and point-light shader, and the material every mesh draws with.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _sunDir, _sunColor, _ambient, _viewPos, _fogColor, _fogDensity, _pointCount, _pointPos, _pointColor, _pointRange;
    private readonly Light[] _chosen = new Light[RenderWorld.MaxPointLights];
    private readonly Vector3[] _positions = new Vector3[RenderWorld.MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[RenderWorld.MaxPointLights];
    private readonly float[] _ranges = new float[RenderWorld.MaxPointLights];

    public unsafe LitShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lit scene shader did not compile; see raylib's log above.");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDir = GetShaderLocation(Shader, "sunDir");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambient = GetShaderLocation(Shader, "ambientColor");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _pointCount = GetShaderLocation(Shader, "pointCount");
        _pointPos = GetShaderLocation(Shader, "pointPos");
        _pointColor = GetShaderLocation(Shader, "pointColor");
        _pointRange = GetShaderLocation(Shader, "pointRange");
        var material = LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public readonly Shader Shader;
    public readonly Material Material;

    /// <summary>Sets the lights and fog as seen from one camera.</summary>
    public void Prepare(RenderWorld world, Vector3 viewer)
    {
        var settings = world.Settings;
        var sun = world.Sun;
        Vector3 sunDir = sun?.Direction ?? -Vector3.UnitY, sunColor = sun is null ? Vector3.Zero : sun.Color.ToVector3() * sun.Intensity;
        SetShaderValue(Shader, _sunDir, sunDir, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, settings.AmbientColor.ToVector3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPos, viewer, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, settings.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, settings.FogDensity, ShaderUniformDataType.Float);

        int n = world.SelectPointLights(viewer, _chosen);
        for (int i = 0; i < n; i++)
        {
            var light = _chosen[i];
            _positions[i] = light.Transform.Position;
            _colors[i] = light.Color.ToVector3() * light.Intensity;
            _ranges[i] = light.Range;
        }
        SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        SetShaderValueV(Shader, _pointPos, _positions, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(Shader, _pointColor, _colors, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(Shader, _pointRange, _ranges, ShaderUniformDataType.Float, n);
        Array.Clear(_chosen); // hold no lights past the frame
    }

    public void Dispose()
    {
        // The material's maps are raylib's defaults; unloading the shader is all that is ours.
        UnloadShader(Shader);
    }
}
