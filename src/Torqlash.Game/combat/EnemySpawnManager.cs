using Torqlash.Engine.Core;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>Keeps the run controller's list of active enemy spawn points (those near the player's car) up to date.</summary>
public sealed class EnemySpawnManager : Component
{
    public EnemySpawnPoint?[] enemySpawnPoint = [];

    protected override void Update()
    {
        if (GameManager.Instance?.gameOn != 1) return;
        foreach (var point in enemySpawnPoint)
            if (point.Exists()) point!.MakeDistance();
    }
}
