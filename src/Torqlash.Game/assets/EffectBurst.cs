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
        foreach (var emitter in GetComponentsInChildren<ParticleEmitter>()) emitter.Emit(burst);
        Destroy(SceneObject, lifetime);
    }
}
