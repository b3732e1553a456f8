/*
 * Turns a named look into a full set of particle emitter settings. Add creates the child object
 * and its emitter, then hands it to Apply, which picks one row of numbers by look and passes it to
 * Set to be written to the emitter. Apply can also be called alone to restyle an existing emitter.
 * No state is kept here; everything lives on the emitter.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>The particle effects' looks: fire, smoke, dust, sparks, each set on a new emitter object.</summary>
public static class ParticleLooks
{
    public enum Look { Fire, Smoke, DarkSmoke, LightSmoke, TyreSmoke, Dust, GrassBits, Sparks, Heal, Flame, Shockwave }

    /// <summary>A child emitter pointing up (its particles leave along the object's forward axis, turned to world up).</summary>
    public static ParticleEmitter Add(SceneObject parent, string name, Look look, Vector3 local, float rate = 0f)
    {
        var obj = parent.Runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        // The rotation is local, so a parent that pitches or rolls tilts the emission direction
        // with it.
        obj.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var e = obj.AddComponent<ParticleEmitter>();
        // The rate is kept apart from the look: Apply never writes it, so restyling a running
        // emitter leaves its rate alone. At the default of 0, particles come from explicit Emit
        // calls, as EffectBurst makes.
        e.EmissionRate = rate;
        Apply(e, look);
        return e;
    }

    public static void Apply(ParticleEmitter e, Look look)
    {
        // There is no default case, so a new Look without a case here would leave the emitter's
        // settings unchanged, with no error.
        switch (look)
        {
            case Look.Fire:
                // Negative gravity makes particles rise, as in the smokes and Heal; GrassBits and
                // Sparks use 9.8 to fall.
                Set(e, 0.9f, 9f, 70f, -2f, 2.2f, 0.4f, new Color(1f, 0.85f, 0.3f), new Color(0.9f, 0.15f, 0.02f, 0f), EffectBlend.Additive, 0.8f);
                break;
            case Look.Smoke:
                Set(e, 1.8f, 2.5f, 25f, -1f, 1.2f, 3.2f, new Color(0.45f, 0.45f, 0.47f, 0.8f), new Color(0.35f, 0.35f, 0.37f, 0f), EffectBlend.Alpha, 0.3f);
                break;
            case Look.LightSmoke:
                Set(e, 1.4f, 2f, 20f, -0.8f, 0.8f, 2.2f, new Color(0.85f, 0.85f, 0.88f, 0.6f), new Color(0.8f, 0.8f, 0.85f, 0f), EffectBlend.Alpha, 0.2f);
                break;
            case Look.DarkSmoke:
                Set(e, 2.2f, 3f, 25f, -1.2f, 1.4f, 3.8f, new Color(0.1f, 0.1f, 0.1f, 0.85f), new Color(0.15f, 0.13f, 0.12f, 0f), EffectBlend.Alpha, 0.3f);
                break;
            case Look.TyreSmoke:
                Set(e, 1.2f, 1.5f, 60f, -0.5f, 0.7f, 2.4f, new Color(0.92f, 0.92f, 0.92f, 0.55f), new Color(0.9f, 0.9f, 0.9f, 0f), EffectBlend.Alpha, 0.2f);
                break;
            case Look.Dust:
                Set(e, 1.3f, 2.5f, 60f, 0.5f, 0.8f, 2.6f, new Color(0.9f, 0.75f, 0.5f, 0.7f), new Color(0.85f, 0.7f, 0.45f, 0f), EffectBlend.Alpha, 0.3f);
                break;
            case Look.GrassBits:
                // The end alpha is 0.2, not 0 as in the other looks, so the bits are still faintly
                // visible when their life ends.
                Set(e, 0.8f, 3.5f, 45f, 9.8f, 0.25f, 0.15f, new Color(0.35f, 0.7f, 0.2f), new Color(0.25f, 0.5f, 0.15f, 0.2f), EffectBlend.Alpha, 0.2f);
                break;
            case Look.Sparks:
                Set(e, 0.5f, 8f, 80f, 9.8f, 0.18f, 0.05f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.1f, 0f), EffectBlend.Additive, 0.2f);
                break;
            case Look.Heal:
                Set(e, 1.2f, 3f, 40f, -2f, 0.6f, 0.2f, new Color(0.4f, 1f, 0.5f), new Color(0.2f, 1f, 0.6f, 0f), EffectBlend.Additive, 0.8f);
                break;
            case Look.Flame:
                Set(e, 0.25f, 6f, 8f, 0f, 0.5f, 0.15f, new Color(0.6f, 0.8f, 1f), new Color(1f, 0.4f, 0.1f, 0f), EffectBlend.Additive, 0.05f);
                break;
            case Look.Shockwave:
                // With no gravity, 22 units a second for 0.6 seconds carries a particle about 13
                // units.
                Set(e, 0.6f, 22f, 180f, 0f, 3f, 1f, new Color(1f, 1f, 0.85f, 0.9f), new Color(1f, 0.6f, 0.2f, 0f), EffectBlend.Additive, 0.5f);
                break;
        }
    }

    /// <summary>
    /// Six floats in a row share a type, so swapping two in a call still compiles and only shows on
    /// screen.
    /// </summary>
    private static void Set(ParticleEmitter e, float life, float speed, float spread, float gravity, float startSize, float endSize,
        Color start, Color end, EffectBlend blend, float radius)
    {
        e.StartLifetime = life;
        e.StartSpeed = speed;
        e.Spread = spread;
        e.Gravity = gravity;
        e.StartSize = startSize;
        e.EndSize = endSize;
        e.StartColor = start;
        e.EndColor = end;
        e.Blend = blend;
        e.ShapeRadius = radius;
    }
}
