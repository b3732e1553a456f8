using System.Collections;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

/// <summary>
/// The boss of a boss wave: flies at a fixed height over the player's car and turns to face it. Its health
/// is the run's shared boss health, so a helicopter that leaves after its flight time hands what is left
/// to the next one the wave sends. Only bullets and ultra rockets hurt it, through <see cref="CoptterHit"/>.
/// All movement runs on the physics step, in scaled time.
/// </summary>
public sealed class Helicopter : Component
{
    /// <summary>Scaled seconds a departing helicopter drifts away before it is removed.</summary>
    public const float DepartureTime = 3f;

    /// <summary>How far each departure step pushes it up and away at once.</summary>
    public static readonly Vector3 DepartureDrift = new(0.5f, 0.5f, 0.5f);

    /// <summary>Fraction per second of the way to the spot over the target (0.4 a step at 0.02 s).</summary>
    public float moveSpeed = 20f;
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 20f;
    /// <summary>World height it flies at.</summary>
    public float heightLimite = 20f;
    /// <summary>Kept with the template's tuning; the flight does not read it.</summary>
    public float distanceLimite = 20f;
    public float health;
    /// <summary>Scaled seconds of flight before it leaves.</summary>
    public float life;
    public Transform? target;
    /// <summary>Portrait for the HUD's boss bar.</summary>
    public Sprite? sprite;
    /// <summary>Kept with the template; the flight does not read it.</summary>
    public Transform? home;
    public float Distance;
    /// <summary>The target has been taken.</summary>
    public bool flag;
    /// <summary>Scaled seconds flown while following a target.</summary>
    public float timer;

    private static GameManager? Game => GameManager.Instance;
    private static UiManager? Ui => UiManager.instance;

    protected override void Start()
    {
        health = Game?.bossHealth ?? health;
        if (Ui?.bossImage is { } portrait && sprite is not null) portrait.Sprite = sprite;
    }

    protected override void FixedUpdate()
    {
        if (CheckHealth()) return;
        var game = Game;
        if (game is { gameOn: 1 } && !flag)
        {
            flag = true;
            target = game.car.Exists() ? game.car!.Transform : null;
        }
        if (target.Exists())
        {
            // Once the flight time is over every step adds a departure, each drifting it further away.
            if (Timer() > life) StartRoutine(GoToHome());
            Steer();
            Distance = HeliDistance();
            MoveToTarget();
        }
        else
        {
            // The car it followed is gone (a revive brings a new one): take the next car at the next step.
            flag = false;
        }
    }

    /// <summary>Damage from bullets and ultra rockets; the boss bar shortens by the same amount.</summary>
    public void CoptterHit(float damage)
    {
        if (!this.Exists()) return;
        health -= damage;
        if (Game is { } game) game.bossHealth -= damage;
        Ui?.BoosHealthBar(damage);
        if (health <= 0f) CoptterDestroy();
    }

    /// <summary>Explodes, takes the boss bar away and leaves its enemy slot empty.</summary>
    public void CoptterDestroy()
    {
        if (!this.Exists()) return;
        if (AudioManager.instance is { carExplosion.Length: > 3 } audio) audio.playNormalSoundEffect(audio.carExplosion[3]);
        if (Game is { BoosterExplosion.Length: > 1 } game && game.BoosterExplosion[1] is { } explosion)
            Runtime.Instantiate(explosion, Transform.Position, Transform.Rotation);
        if (Ui is { } ui)
        {
            ui.bossHealthBarPanel?.SetActive(false);
            if (!ui.ItemBought(UiManager.NoNextCarItem)) ui.nextCarPanel?.SetActive(true);
        }
        Destroy(SceneObject);
    }

    /// <summary>
    /// The flight time is over: it lets go of the car and settles towards its own spot while each departure
    /// pushes it away, hands its health back to the run, and is gone after <see cref="DepartureTime"/>.
    /// </summary>
    public IEnumerator GoToHome()
    {
        Transform.Position += DepartureDrift;
        target = Transform;
        if (Game is { } game) game.bossHealth = health;
        yield return new WaitForSeconds(DepartureTime);
        target = null;
        Destroy(SceneObject);
    }

    /// <summary>Turns level towards the target by at most <see cref="RotationSpeed"/> degrees per second.</summary>
    public void Steer()
    {
        Vector3 d = target!.Position - Transform.Position;
        var level = new Vector3(d.X, 0f, d.Z);
        // Right over its own spot there is no way to face; it keeps its heading.
        if (level.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(level), RotationSpeed * Time.DeltaTime);
    }

    /// <summary>Closes a fixed fraction of the way to the spot at flying height over the target.</summary>
    public void MoveToTarget()
    {
        var spot = new Vector3(target!.Position.X, heightLimite, target.Position.Z);
        Transform.Position = Vectors.Lerp(Transform.Position, spot, moveSpeed * Time.DeltaTime);
    }

    public float HeliDistance() => Vector3.Distance(Transform.Position, target!.Position);

    /// <summary>Destroys the helicopter when its health is gone; true when it did.</summary>
    public bool CheckHealth()
    {
        if (health > 0f) return false;
        CoptterDestroy();
        return true;
    }

    /// <summary>Adds this step's time to the flight clock and returns it.</summary>
    public float Timer() => timer += Time.DeltaTime;
}
