using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;

namespace Torqlash.Game.Run;

// The enemy slots and the spawner that keeps them filled from the wave table.
public sealed partial class GameManager
{
    /// <summary>Real seconds a spawner waits before its first visit, and again after each restart.</summary>
    public const float SpawnerWarmUp = 2.5f;

    /// <summary>Scaled seconds a destroyed enemy lies in the arena before its slot empties.</summary>
    public const float WreckLifetime = 2f;

    public int maxEnemies;
    /// <summary>The live computer enemies; an entry is empty when null or destroyed. Replaced at every wave start.</summary>
    public SceneObject?[] enemys = [];
    /// <summary>Scaled seconds between two slot visits of a spawner.</summary>
    public float spawnTimer = 1f;
    public float bossHealth;
    public Sprite? bossSprite;
    /// <summary>The spawner's slot cursor.</summary>
    public int i;
    /// <summary>The spawn points within reach of the player's car, in the order they became active.</summary>
    public List<SceneObject> enemySpawnPointList = new();
    public List<SceneObject> targets = new();
    public Routine? c_enemySpawner;

    /// <summary>
    /// Visits the slots one at a time and asks the wave table to fill an empty one. It never ends by itself:
    /// while the run is off or no spawn point is active it hands over to a fresh spawner.
    /// </summary>
    public IEnumerator Enemyinstantiate()
    {
        yield return new WaitForSecondsRealtime(SpawnerWarmUp);
        if (enemySpawnPointList.Count == 0)
        {
            yield return null;
            c_enemySpawner = StartRoutine(Enemyinstantiate());
            yield break;
        }
        var visit = new WaitForSeconds(spawnTimer);
        while (true)
        {
            if (gameOn != 1)
            {
                yield return null;
                c_enemySpawner = StartRoutine(Enemyinstantiate());
                yield break;
            }
            if (i >= 0 && i < enemys.Length)
            {
                if (!enemys[i].Exists() && enemySpawnPointList.Count > 0) levelManager?.EnemyInstantiate();
                i++;
            }
            else
            {
                i = 0;
            }
            yield return visit;
        }
    }

    /// <summary>Removes a destroyed enemy after a while so that its slot empties; after the run it stays as a wreck.</summary>
    public IEnumerator CarDestroy(CarController enemy)
    {
        yield return new WaitForSeconds(WreckLifetime);
        if (gameOn == 1 && enemy.Exists()) Destroy(enemy.SceneObject);
    }

    /// <summary>Puts the other players' cars into every occupied slot (the last one wins); empty slots stay empty.</summary>
    public void SetOnlineEnemies()
    {
        foreach (var other in onlineRoom.OtherPlayers)
            for (int slot = 0; slot < enemys.Length; slot++)
                if (enemys[slot].Exists()) enemys[slot] = other;
    }
}
