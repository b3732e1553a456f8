namespace Torqlash.Engine.Rendering;

/// <summary>How particles and trails mix with what is behind them.</summary>
public enum EffectBlend
{
    /// <summary>Covers the background by its opacity (smoke, dust, skid marks).</summary>
    Alpha,
    /// <summary>Adds light to the background (fire, sparks, glows).</summary>
    Additive,
}
