using System.Collections;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Car;

/// <summary>
/// Health, contact damage, damage smoke, the wreck of the player's car, the kill of an enemy, the explosion,
/// healing, and the death that ends the run. Damage is in health points, subtracted without armour.
/// </summary>
public sealed partial class CarController
{
    private const float CarContactDamage = 50f;
    private const float BrokenScreenDamage = 40f;
    private const float BuildingDamage = 20f;
    // A ram slows time only while the player still has this much health.
    private const float RamSlowMotionHealth = 100f;

    /// <summary>Current health points (scene-set per car template).</summary>
    public float carHealth;
    /// <summary>1 while an enemy car still counts as alive; 0 once destroyed, so that it scores once.</summary>
    public float carIsAlive = 1f;
    // A contact was taken less than 1 s ago (offline only).
    private bool colFlag;
    // The car component of the last solid body touched, if it had one.
    private CarController? col;
    // The run has already been ended by this car.
    private bool carDead;
    // How many of this car's colliders are inside each destructible's trigger volume.
    private readonly Dictionary<BuildingPhysic, int> buildingsInside = new();

    /// <summary>The slow motion of a ram or a dive; pause and revive stop it.</summary>
    public Routine? c_refil;
    /// <summary>The slow motion of the wreck; a revive request stops it so that it cannot kill the car.</summary>
    public Routine? c_wreck;

    /// <summary>Light, medium and heavy damage smoke.</summary>
    public ParticleEmitter?[] smookParticle = new ParticleEmitter?[3];
    public ParticleEmitter? carExplosionParticle;
    public AudioSource? explosionAudioSource;
    public AudioSource? crushAudioSource;

    public void CarHit(float hitDamage)
    {
        var ui = Ui;
        // The bar scales by new over old health, which only makes sense while the car still has some.
        if (CompareTag(Tags.Charecter) && carHealth > 0f) ui?.UpdateCarHealth(carHealth - hitDamage, carHealth);
        carHealth -= hitDamage;
        if (ui is not null)
        {
            ui.StartRoutine(ui.ShowDamageNumber(hitDamage, SceneObject));
            if (hitDamage >= BrokenScreenDamage && CompareTag(Tags.Charecter) && ui.brokenScreenParent is { ActiveSelf: false } && IsMine)
                ui.StartRoutine(ui.BrokenScreen());
        }
        CheckForSmook();
        if (carHealth <= 0f)
        {
            maxForce = 0f;
            maxDrift = 0f;
            CarCrush();
        }
    }

    /// <summary>Shows the smoke that matches the health left: light up to 250, medium up to 150, heavy up to 100.</summary>
    public void CheckForSmook()
    {
        int shown = carHealth > 250f ? -1 : carHealth > 150f ? 0 : carHealth > 100f ? 1 : 2;
        for (int i = 0; i < smookParticle.Length; i++)
        {
            if (smookParticle[i] is not { } smoke) continue;
            smoke.EmissionRate = i == shown ? 20f : 0f;
            smoke.SceneObject.SetActive(i == shown);
        }
    }

    public void CarCrush()
    {
        var game = Game;
        if (game is not null && CompareTag(Tags.Charecter) && game.gameOn == 1)
        {
            // The wreck: slow motion while the revive is offered.
            c_wreck = game.StartRoutine(game.DoslowMotion(5f));
            game.gameOn = 0;
            game.RefillTimer();
        }
        else if (game is not null && CompareTag(Tags.Enemy) && carIsAlive == 1f)
        {
            carIsAlive = 0f;
            game.carKill += 1;
            Ui?.CarKill(game.carKill);
            game.playerXp += 10;
            Prefs.SetInt(PrefKeys.PlayerXP, game.playerXp);
            ReportObjective(ObjectiveManager1.Objective.Type.Torqlasher);
            CarExplosion();
            game.StartRoutine(game.CarDestroy(this));
        }
        DriftSoundEffect(false);
    }

    public void CarExplosion()
    {
        Sound?.PlayRandomCarExplosionAudio(explosionAudioSource);
        for (int i = 0; i < 2 && i < carWheelCollider.Length; i++) carWheelCollider[i].BrakeTorque = 5000f;
        Transform car = carRb.Transform;
        carRb.AddForce(car.Up * Random.Range(3_000_000, 4_000_000), ForceMode.Force);
        carRb.AddTorque(car.Right * Random.Range(10_000_000, 15_000_000), ForceMode.Force);
        carRb.AddTorque(car.Forward * Random.Range(10_000_000, 15_000_000), ForceMode.Force);
        foreach (var hit in Physics.OverlapSphere(car.Position, 20f))
        {
            if (hit.AttachedRigidbody is not { } body) continue;
            body.IsKinematic = false;
            body.AddExplosionForce(100f, car.Position, 20f);
        }
        if (CompareTag(Tags.Charecter) && CameraManager.Instance is { } cam) cam.StartRoutine(cam.ShakeCamera(120f));
        if (Game?.ExplosionParticle is { } effect) Runtime.Instantiate(effect, car.Position, car.Rotation);
    }

    /// <summary>The car dies and the run ends; a car ends the run once.</summary>
    public void CarDead()
    {
        // Another player's car dies on its own device, which ends that player's run and removes this
        // copy; here it would end this player's run instead.
        if (carDead || !IsMine) return;
        carDead = true;
        Runtime.Audio.MainMixer.SetFloat("MasterPitch", 1f);
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = GameManager.NormalStep;
        carSpeed = 0;
        CarExplosion();
        if (Ui is { } ui) ui.StartRoutine(ui.Flash("Red"));
        if (Game is not { } game) return;
        game.gameOn = 0;
        game.SetRecord();
        game.ResetGame();
        game.playNum += 1;
    }

    /// <summary>+100 health for the player's car, never above the health it started the run with.</summary>
    public void Heal()
    {
        var game = Game;
        var ui = Ui;
        if (game is not null)
        {
            if (Effect(game, 5) is { } atCar) Runtime.Instantiate(atCar, Transform);
            if (Effect(game, 6) is { } atHud && ui?.uiParticlePoint is { } point) Runtime.Instantiate(atHud, point);
        }
        if (Sound is { fx.Length: > 15 } sound) sound.playNormalSoundEffect(sound.fx[15]);
        float healed = carHealth + 100f;
        if (CompareTag(Tags.Charecter) && game is not null)
        {
            if (healed <= game.maxPlayerHealth)
            {
                ui?.UpdateCarHealth(healed, carHealth);
                carHealth += 100f;
                Log.Info("Heal");
            }
            else
            {
                Log.Info("MaxHealth");
                if (ui is not null)
                {
                    ui.carHealthBar?.SetSize(UiManager.FullPlayerBar, UiManager.PlayerBarHeight);
                    ui.carDamageHealthBar?.SetSize(UiManager.FullPlayerBar, UiManager.PlayerBarHeight);
                }
                carHealth = game.maxPlayerHealth;
            }
        }
        CheckForSmook();
    }

    private static Engine.Templates.ObjectTemplate? Effect(Run.GameManager game, int index) =>
        index < game.BoosterExplosion.Length ? game.BoosterExplosion[index] : null;

    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        col = other.GetComponent<CarController>();
        if (Game is { online: true })
            OnlineContact(other);
        else
            OfflineContact(other);
    }

    private void OfflineContact(SceneObject other)
    {
        Sound?.PlayRandomCarCrushAudio(crushAudioSource);
        if (colFlag) return;
        colFlag = true;
        StartRoutine(ResetContactFlag());
        ContactFeedback();
        if (other.CompareTag(Tags.Enemy) || (other.CompareTag(Tags.OnlineEnemy) && !CompareTag(Tags.BigCar)))
        {
            CarHit(CarContactDamage);
            return;
        }
        ContactRules(other, 5000f);
    }

    // Online only the cars this device drives react; what the others hit is decided on their devices.
    private void OnlineContact(SceneObject other)
    {
        if (!IsMine) return;
        Sound?.PlayRandomCarCrushAudio(crushAudioSource);
        ContactFeedback();
        if (other.CompareTag(Tags.Enemy) || (!CompareTag(Tags.BigCar) && other.CompareTag(Tags.OnlineEnemy)))
        {
            CarHit(CarContactDamage);
            return;
        }
        ContactRules(other, 500f);
    }

    private void ContactRules(SceneObject other, float bigCarHit)
    {
        if (other.CompareTag(Tags.BigCar))
        {
            // An invulnerable player car wrecks whatever rams it.
            CarHit(bigCarHit);
            return;
        }
        if (!other.CompareTag(Tags.Charecter) && !CompareTag(Tags.OnlineEnemy)) return;
        CarHit(CarContactDamage);
        var game = Game;
        if (game is { slowMotionFlag: false, gameOn: 1 } && PlayerCar() is { carHealth: >= RamSlowMotionHealth })
        {
            // Run by the run controller and the camera, so that a wreck removed meanwhile cannot leave time slowed.
            StopRoutine(c_refil);
            c_refil = game.StartRoutine(game.DoslowMotion(1f));
            if (CameraManager.Instance is { } cam) cam.StartRoutine(cam.CameraZoom(1f, 1));
        }
    }

    private void ContactFeedback()
    {
        if (!CompareTag(Tags.Charecter) || Game is not { slowMotionFlag: false } || !IsMine) return;
        if (CameraManager.Instance is { } cam) cam.StartRoutine(cam.ShakeCamera((float)carSpeed));
        if (Ui is { } ui) ui.StartRoutine(ui.BloodScreen());
    }

    // One wait for every contact of every car: a wait holds only its length.
    private static readonly WaitForSeconds ContactFlagWait = new(1f);

    private IEnumerator ResetContactFlag()
    {
        yield return ContactFlagWait;
        colFlag = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var game = Game;
        if (game is { online: true } && IsMine) game.SetOnlineEnemies();
        SceneObject zone = other.SceneObject;
        if (zone.CompareTag(Tags.Dive))
        {
            CarOnBridge();
        }
        else if (zone.CompareTag(Tags.Booster))
        {
            TakeBooster(zone);
        }
        else if (zone.CompareTag(Tags.PhysicBuilding))
        {
            if (zone.GetComponent<BuildingPhysic>() is { } building && EntersBuilding(building, +1)) HitBuilding(building);
        }
        else if (zone.CompareTag(Tags.River))
        {
            if (CompareTag(Tags.Charecter) && IsMine) CarDead();
            // Another player's copy sinks here, but its run ends on its own device, not this one.
            else if (game is { online: true } && !IsMine) CarExplosion();
        }
    }

    // Scenery a car drives into: the building always reacts; offline the car pays for anything but a plant.
    private void HitBuilding(BuildingPhysic building)
    {
        building.BuildingHit();
        if (Game is { online: true }) return;
        if (!CompareTag(Tags.BigCar) && building.type != BuildingPhysic.objectType.plant) CarHit(BuildingDamage);
        if (CompareTag(Tags.Charecter)) ReportObjective(ObjectiveManager1.Objective.Type.Destructiver);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.PhysicBuilding) && other.GetComponent<BuildingPhysic>() is { } building) EntersBuilding(building, -1);
    }

    // Every collider of a car reports its own entry (the body and the spark volumes on its flanks), so the
    // car counts how many of them are inside each building and reacts only when the first one gets in.
    private bool EntersBuilding(BuildingPhysic building, int change)
    {
        int inside = buildingsInside.GetValueOrDefault(building) + change;
        if (inside > 0) buildingsInside[building] = inside;
        else buildingsInside.Remove(building);
        return change > 0 && inside == 1;
    }
}
