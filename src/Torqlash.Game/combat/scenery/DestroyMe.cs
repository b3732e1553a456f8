using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Combat;

/// <summary>Removes its object <see cref="timeForDead"/> scaled seconds after it first runs: spent shots, debris.</summary>
public sealed class DestroyMe : Component
{
    public float timeForDead = 2f;

    protected override void Start() => StartRoutine(DieLater());

    private IEnumerator DieLater()
    {
        yield return new WaitForSeconds(timeForDead);
        Destroy(SceneObject);
    }
}
