using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Game.Combat;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Run;

/// <summary>
/// The run controller: one per game scene. It owns the run state, spawns the player's car, drives the
/// per-frame run loop, pauses and resumes time, offers a revive after a wreck and reloads the scene at
/// the end of a run. Its other duties live in the partial files beside this one.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? instance;
    public static GameManager? Instance => instance;

    // Run state. gameOn is 1 only while the car drives and the timer counts.
    public int gameOn;
    public float timer;
    public int carKill;
    public int playerXp;
    public int refilNum;
    public bool rewared;
    public int deadNum;
    public int playNum;
    public bool slowMotionFlag;
    public bool dive;
    public bool tutorialFlag = true;
    public bool rocketFlag = true;

    // The player's car.
    public ObjectTemplate? playerCar;
    public SceneObject? car;
    public float maxPlayerHealth;
    public Transform[] playerSpawnPoint = [];
    public int rnd01;
    public float jumpValue = 10000f;

    // Links set by the scene.
    public LevelManager? levelManager;
    public LevelUpManager? levelUpManager;
    public TimeManager? timeManager;
    public SceneObject? rocketParent;
    public ObjectTemplate? ExplosionParticle;
    public ObjectTemplate?[] BoosterExplosion = [];

    // Desktop play: revives without adverts, keyboard throttle, no death for standing still.
    public bool online;
    public bool pcControl;

    public void GameOn() { }

    public void GamePause() { }

    public void ResetGame() { }

    public void SceneReset() { }

    public void RefillTimer() { }

    public void ShowVideoAds() { }

    public void ExitGame() { }

    public void SoundOnOFF() { }

    public void OpenURL(string url) { }

    public void RateUsIntent() { }

    public void BackTorRoad() { }

    public void TrunRight(float value) { }

    public void TrunLeft(float value) { }

    public void ShowTimer() { }

    public void GetAspect() { }
}
