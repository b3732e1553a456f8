namespace Torqlash.Engine.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers the background by the particle's opacity (smoke, dust).</summary>
    Alpha,
    /// <summary>Adds light to the background (fire, sparks, glows).</summary>
    Additive,
}
