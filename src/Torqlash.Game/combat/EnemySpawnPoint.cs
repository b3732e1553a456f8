using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>A place where enemies appear; its pose is the spawn pose.</summary>
public sealed class EnemySpawnPoint : Component
{
    public float distance;
    public bool added;

    public void MakeDistance() { }
}
