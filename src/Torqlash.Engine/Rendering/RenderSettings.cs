namespace Torqlash.Engine.Rendering;

/// <summary>
/// The look of the whole world for one runtime: the light that reaches every surface, the fog that
/// swallows distance, and the sky behind everything. Fog density is per metre: at distance d a surface
/// keeps exp(-(d·density)²) of its own colour.
/// </summary>
public sealed class RenderSettings
{
    private const string Owner = "render settings";
    private Color _ambient = new(0.35f, 0.38f, 0.45f);
    private Color _fog = new(0.70f, 0.78f, 0.86f);
    private Color _sky = new(0.36f, 0.58f, 0.86f);
    private float _fogDensity = 0.006f;

    public Color AmbientColor
    {
        get => _ambient;
        set => _ambient = RenderChecks.Finite(value, nameof(AmbientColor), Owner);
    }

    /// <summary>Also the colour of the horizon, where the sky meets the fogged ground.</summary>
    public Color FogColor
    {
        get => _fog;
        set => _fog = RenderChecks.Finite(value, nameof(FogColor), Owner);
    }

    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = RenderChecks.AtLeast(value, 0f, nameof(FogDensity), Owner);
    }

    /// <summary>The colour overhead; it fades into the fog colour at the horizon.</summary>
    public Color SkyColor
    {
        get => _sky;
        set => _sky = RenderChecks.Finite(value, nameof(SkyColor), Owner);
    }
}
