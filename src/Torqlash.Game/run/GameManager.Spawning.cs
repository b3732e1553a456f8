using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

// Starting a run: the player's car at a spawn point, the enemy spawner and the HUD.
public sealed partial class GameManager
{
    /// <summary>The spawn point where the guided first run begins.</summary>
    public const int TutorialSpawnPoint = 19;

    /// <summary>Where an online car is spawned; offline play has no room.</summary>
    public IOnlineRoom onlineRoom = NoRoom.Instance;

    /// <summary>Starts the run, or goes on with a new car after a revive (the timer, kills and experience stay).</summary>
    public void GameOn()
    {
        if (playerCar is null)
        {
            Log.Error("GameManager: no car template is selected, so the run cannot start.");
            return;
        }
        if (AudioManager.instance is { } audio) audio.playNormalSoundEffect(audio.startGame);
        if (car.Exists()) Destroy(car);
        gameOn = 1;
        NormalTime();
        slowMotionFlag = false;

        if (Ui is null || Ui.bestRec == 0) StartTutorialRun();
        else StartNormalRun();
        Ui?.StartGame();
    }

    private void StartTutorialRun()
    {
        Prefs.SetInt(PrefKeys.Tutorial, 0);
        var (position, rotation) = SpawnPose(TutorialSpawnPoint);
        TakeCar(Runtime.Instantiate(playerCar!, position, rotation));
        StartRoutine(Tutorial());
    }

    private void StartNormalRun()
    {
        // A best record means the guided run is behind this player even when the flag that says so is
        // missing (a profile restored from the server brings back the record, not the flag); without
        // the flag the run's timer would never count and a car left standing would never die.
        if (Prefs.GetInt(PrefKeys.Tutorial, 0) == 0) Prefs.SetInt(PrefKeys.Tutorial, 1);
        if (maxEnemies != 0) c_enemySpawner = StartRoutine(Enemyinstantiate());
        rnd01 = Random.Range(0, Math.Max(1, playerSpawnPoint.Length));
        var (position, rotation) = SpawnPose(rnd01);
        SceneObject? spawned = null;
        if (online && onlineRoom.InRoom) spawned = onlineRoom.Instantiate(playerCar!.Name, position, rotation);
        TakeCar(spawned ?? Runtime.Instantiate(playerCar!, position, rotation));
        indicator = new SceneObject?[Math.Max(0, maxEnemies)];
        _indicator = new SceneObject?[Math.Max(0, maxEnemies)];
        var analytics = Analytics;
        analytics.NewDesignEvent("GameStartWithCarNum", SelectedCarIndex());
        analytics.NewDesignEvent("GameStart", playNum);
        analytics.NewProgressionEvent(AnalyticsProgressionStatus.Start, "GameStart", Prefs.GetInt(PrefKeys.BestRecord, 0));
    }

    private void TakeCar(SceneObject spawned)
    {
        car = spawned;
        carController = spawned.GetComponent<CarController>();
        maxPlayerHealth = carController?.carHealth ?? 0f;
        if (CameraManager.Instance is { } camera) camera.carModel = spawned.Transform;
    }

    // A scene with too few spawn points starts the car at the last one rather than failing the run.
    private (Vector3, Quaternion) SpawnPose(int index)
    {
        if (playerSpawnPoint.Length == 0) return (Vector3.Zero, Quaternion.Identity);
        var point = playerSpawnPoint[Math.Clamp(index, 0, playerSpawnPoint.Length - 1)];
        return point.Exists() ? (point.Position, point.Rotation) : (Vector3.Zero, Quaternion.Identity);
    }

    private int SelectedCarIndex()
    {
        if (shopManager is null) return 0;
        int selected = Array.FindIndex(shopManager.shopItems, item => item is { selected: true, type: ShopManager.Item.Type.Car });
        return selected >= 0 ? selected : shopManager.itemSelectIndex;
    }
}
