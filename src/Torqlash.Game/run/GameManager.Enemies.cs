using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Run;

// The enemy slots and the spawner that keeps them filled from the wave table.
public sealed partial class GameManager
{
    public int maxEnemies;
    public SceneObject?[] enemys = [];
    public float spawnTimer = 1f;
    public float bossHealth;
    public Sprite? bossSprite;
    public int i;
    public List<SceneObject> enemySpawnPointList = new();
    public List<SceneObject> targets = new();
    public Routine? c_enemySpawner;

    public IEnumerator Enemyinstantiate()
    {
        yield break;
    }

    public void SetOnlineEnemies() { }
}
