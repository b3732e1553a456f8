using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>Removes its object <see cref="timeForDead"/> scaled seconds after it first runs: spent shots, debris.</summary>
public sealed class DestroyMe : Component
{
    public float timeForDead = 2f;

    // A delayed destroy, not a routine: one comes with every spent shot, and this way it makes no garbage.
    protected override void Start() => Destroy(SceneObject, timeForDead);
}
