using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>A place where enemies appear; its pose is the spawn pose. It is active while the player's car is near.</summary>
public sealed class EnemySpawnPoint : Component
{
    /// <summary>Units from the player's car within which a point offers itself for spawning (the boundary counts).</summary>
    public const float ActiveRange = 100f;

    public float distance;
    public bool added;

    /// <summary>Measures the distance to the player's car and joins or leaves the run controller's active list.</summary>
    public void MakeDistance()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.gameOn != 1 || !gm.car.Exists()) return;
        distance = Vector3.Distance(Transform.Position, gm.car!.Transform.Position);
        if (distance <= ActiveRange && !added)
        {
            gm.enemySpawnPointList.Add(SceneObject);
            added = true;
        }
        else if (distance > ActiveRange && added)
        {
            gm.enemySpawnPointList.Remove(SceneObject);
            added = false;
        }
    }

    // A point taken out of the arena must not stay on offer.
    protected override void OnDestroy()
    {
        if (added) GameManager.Instance?.enemySpawnPointList.Remove(SceneObject);
    }
}
