using Torqlash.Engine.Core;
using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;

namespace Torqlash.Bench.Game;

/// <summary>
/// The busiest moment a run can reach, held for as long as it is measured: the last wave's slots full and
/// kept full, a helicopter with its gun in one more slot, the six turrets awake, a gun on the car and the
/// drone over it, the traffic — and the car kept alive so that nothing of it ends.
/// </summary>
internal sealed class ArsenalPeak(Runtime runtime)
{
    private const float ForGood = 1e6f;
    private GameManager? _armed;

    /// <summary>True once the last wave has filled its slots and the helicopter has joined them.</summary>
    public bool Full { get; private set; }

    /// <summary>Called before every frame while the run is on.</summary>
    public void Keep()
    {
        if (GameManager.Instance is not { carController: { } car } run || !car.Exists()) return;
        if (_armed != run) Arm(run, car);
        car.carHealth = run.maxPlayerHealth;
        if (!Full && run.enemys.Length > 0 && run.enemys.All(e => e.Exists()))
        {
            // One more slot, so the guns and the air strike count the helicopter among the enemies.
            var helicopter = runtime.Instantiate(runtime.Templates.Find(CombatTemplates.Helicopter)!,
                car.Transform.Position + new System.Numerics.Vector3(30f, 10f, 30f), System.Numerics.Quaternion.Identity);
            run.enemys = [.. run.enemys, helicopter];
            Full = true;
        }
    }

    private void Arm(GameManager run, CarController car)
    {
        _armed = run;
        Full = false;
        var waves = run.levelManager!;
        // The last wave, started afresh at the spawner's next visit and kept for good: it never times out
        // into another wave start that would clear the slots.
        waves.i = waves.level.Length - 1;
        waves.level[waves.i].waveLife = ForGood;
        waves.newWave = false;
        waves.timer = 0f;
        run.timer = GameManager.RocketArmingTime + 0.99f;
        if (run.gunManager is { } guns) guns.StartRoutine(guns.GunsInstantiate(0, ForGood));
        car.StartRoutine(car.Drone(ForGood));
    }
}
