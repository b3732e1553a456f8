using System.Collections;
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

/// <summary>
/// A rocket turret. It takes its target a second after it wakes, turns towards it and, while the target is
/// within <see cref="rayDistance"/>, fires bursts of homing rockets; out of range it reloads and looks
/// again. The arena's turrets hunt the player's car; a turret on the player's side hunts enemy cars,
/// one rocket per chosen enemy. Waits are in scaled seconds.
/// </summary>
public sealed class RocketLuncher : Component
{
    /// <summary>Whom the turret hunts.</summary>
    public enum Type { Enemy = 0, Character = 1 }

    /// <summary>Scaled seconds between looking for a target and taking it.</summary>
    public const float TargetDelay = 1f;

    /// <summary>Enemies a hunter of enemy cars fires at in one launch.</summary>
    public const int EnemyPicks = 3;

    /// <summary>Metres between the rockets of one launch at several enemies, side by side so they do not touch.</summary>
    public const float VolleySpacing = 1.2f;

    public Type targetType = Type.Character;
    public ObjectTemplate? rocket;
    /// <summary>Launch flash, made under the launch point; optional.</summary>
    public ObjectTemplate? rocketPar;
    /// <summary>Rockets leave from here, along its forward axis.</summary>
    public Transform? lunchPos;
    public SceneObject? target;
    /// <summary>Firing distance, metres.</summary>
    public int rayDistance;
    /// <summary>Turning speed, degrees per second.</summary>
    public float luncherDelay;
    /// <summary>Rockets per burst.</summary>
    public int magazine = 3;
    /// <summary>Whole seconds between two rockets.</summary>
    public int fireRate = 3;
    /// <summary>Whole seconds of reloading.</summary>
    public int reload = 3;
    public float targetDistance;
    public int _magazine;
    public Routine? _cfire;
    public AudioSource? audioSource;
    public AudioClip? audioClip;
    /// <summary>The enemies chosen by a hunter of enemy cars, and their distances from the player's car.</summary>
    public SceneObject?[] enemytargets = new SceneObject?[EnemyPicks];
    public float[] enemiesDistance = new float[EnemyPicks];
    /// <summary>How many enemies the last choice found.</summary>
    public int p;

    private static GameManager? Game => GameManager.Instance;
    private static bool RunIsOn => Game is { gameOn: 1 };

    protected override void Start()
    {
        enemiesDistance = new float[EnemyPicks];
        enemytargets = new SceneObject?[EnemyPicks];
        _magazine = magazine;
    }

    protected override void FixedUpdate()
    {
        if (!RunIsOn) return;
        // Every step without a target sends one more search; the first to end sets it.
        if (!target.Exists()) StartRoutine(FindTarget());
        if (!target.Exists()) return;
        TargetDetect();
        Distance();
        // One firing routine for good: each one hands over to the next itself.
        _cfire ??= StartRoutine(Fire());
    }

    public IEnumerator FindTarget()
    {
        yield return new WaitForSeconds(TargetDelay);
        if (targetType == Type.Character)
        {
            var car = Game?.car;
            target = car.Exists() ? car : null;
        }
        else
        {
            ChooseEnemies();
        }
    }

    /// <summary>Bursts while the target is in range, then reloads and starts over.</summary>
    public IEnumerator Fire()
    {
        var rate = new WaitForSeconds(fireRate);
        var reloading = new WaitForSeconds(reload);
        if (!RunIsOn)
        {
            // A reload that ends while the run is off (a wreck waiting for its revive) would otherwise
            // leave the turret silent for the rest of the run: let the step start a new routine later.
            _cfire = null;
            yield break;
        }
        while (InRange() && _magazine > 0)
        {
            Launch();
            yield return rate;
            _magazine -= 1;
        }
        yield return reloading;
        _magazine = magazine;
        if (targetType == Type.Enemy) ChooseEnemies();
        StartRoutine(Fire());
    }

    /// <summary>One turning step towards the target, pitch included.</summary>
    public void TargetDetect()
    {
        Vector3 towards = AimPoint.Of(target!.Transform) - Transform.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(towards), luncherDelay * Time.DeltaTime);
    }

    public void Distance() => targetDistance = Vector3.Distance(Transform.Position, target!.Transform.Position);

    private bool InRange() => targetType == Type.Character
        ? targetDistance <= rayDistance
        : enemytargets.Any(e => e.Exists());

    private void Launch()
    {
        var from = lunchPos.Exists() ? lunchPos! : Transform;
        if (rocketPar is not null) Runtime.Instantiate(rocketPar, from.Position, from.Rotation, from);
        if (rocket is not null)
        {
            if (targetType == Type.Character) Runtime.Instantiate(rocket, from.Position, from.Rotation);
            else LaunchAtEnemies(from);
        }
        AudioManager.instance?.PlayGunAudio(audioSource, audioClip);
    }

    // Rockets of our own side chase one enemy each and hurt only enemy cars. Ordered from left to right
    // as their enemies stand, so that their paths do not cross as they leave.
    private void LaunchAtEnemies(Transform from)
    {
        var chosen = enemytargets.Where(e => e.Exists())
            .OrderBy(e => Vector3.Dot(e!.Transform.Position - from.Position, from.Right)).ToArray();
        for (int k = 0; k < chosen.Length; k++)
        {
            Vector3 at = from.Position + from.Right * ((k - (chosen.Length - 1) / 2f) * VolleySpacing);
            var shot = Runtime.Instantiate(rocket!, at, from.Rotation).GetComponent<Rocket>();
            if (shot is null) continue;
            shot.targetType = Rocket.TargetType.enemy;
            shot.SetTarget(chosen[k]);
        }
    }

    /// <summary>The first occupied enemy slots within <see cref="rayDistance"/> of the player's car, up to three.</summary>
    private void ChooseEnemies()
    {
        Array.Clear(enemytargets);
        Array.Clear(enemiesDistance);
        p = 0;
        var game = Game;
        if (game is not null && game.car.Exists())
        {
            Vector3 car = game.car!.Transform.Position;
            foreach (var enemy in game.enemys)
            {
                if (p == EnemyPicks) break;
                if (!enemy.Exists()) continue;
                float d = Vector3.Distance(enemy!.Transform.Position, car);
                if (d > rayDistance) continue;
                enemytargets[p] = enemy;
                enemiesDistance[p] = d;
                p++;
            }
        }
        target = enemytargets[0];
    }
}
