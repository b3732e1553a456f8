using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>Keeps the run controller's list of active enemy spawn points (those near the player's car).</summary>
public sealed class EnemySpawnManager : Component
{
    public EnemySpawnPoint[] enemySpawnPoint = [];
}
