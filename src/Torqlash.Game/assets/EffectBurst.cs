using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Assets;

/// <summary>
/// A one-off effect (an explosion, a pickup flash): when it first runs it throws out <see cref="burst"/>
/// particles from every emitter under it, then removes itself after <see cref="lifetime"/> scaled seconds.
/// </summary>
public sealed class EffectBurst : Component
{
    public int burst = 40;
    public float lifetime = 3f;

    protected override void Start()
    {
        EmitUnder(SceneObject);
        Destroy(SceneObject, lifetime);
    }

    // Every emitter under the effect, depth first, walked in place: an effect comes with every hit, so no list is made for it.
    private void EmitUnder(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components)
            if (!c.IsDestroyed && c is ParticleEmitter emitter) emitter.Emit(burst);
        foreach (var child in obj.Transform.Children) EmitUnder(child.SceneObject);
    }
}
