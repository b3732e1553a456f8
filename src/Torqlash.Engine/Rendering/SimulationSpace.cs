namespace Torqlash.Engine.Rendering;

public enum SimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves on (exhaust smoke, sparks).</summary>
    World,
    /// <summary>Particles ride along with the emitter (a booster's glow around a car).</summary>
    Local,
}
