using System.Collections;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;
using Objective = Torqlash.Game.Ui.ObjectiveManager1.Objective;

namespace Torqlash.Game.Car;

/// <summary>
/// Power-up state of the car: the uses left on the four HUD buttons (0 speed burst, 1 jump, 2 ultra
/// explosion, 3 ultra rocket) and what each button does, the timed giant, invulnerability and drone
/// states, and the exhaust flames. Pickups arm the buttons (CarController.Pickups.cs); the run controller
/// fires them.
/// </summary>
public sealed partial class CarController
{
    private const int FullCharges = 3;
    // Scaled seconds a speed burst keeps the car invulnerable to rams.
    private const float SpeedBurstTime = 0.5f;
    private const float UltraExplosionRange = 20f;
    private const float UltraExplosionDamage = 300f;

    public int speedCount = FullCharges;
    public int jumpCount = FullCharges;
    public int ultraExCount = FullCharges;
    public int ultraRocket = 1;
    /// <summary>Speed-burst force.</summary>
    public int speedValue = 5_000_000;
    /// <summary>Jump force; the first-run value is the one in effect.</summary>
    public int jumpValue = 9_000_000;
    public ParticleEmitter? getBoosterParticle;
    /// <summary>Exhaust flames.</summary>
    public SceneObject?[] nitroParticle = [];

    // A pickup was taken less than a second ago (offline only).
    private bool boosterFlag;
    private bool giant;
    private bool drone;

    private void ResetPowerUps()
    {
        speedCount = FullCharges;
        jumpCount = FullCharges;
        ultraExCount = FullCharges;
        speedValue = 5_000_000;
        jumpValue = 5_000_000;
    }

    /// <summary>Shows power-up button <paramref name="num"/> alone and refills every counter, whichever button it is.</summary>
    public void BoosterEnable(int num)
    {
        var buttons = Ui?.boosterButton ?? [];
        foreach (var button in buttons)
            if (button.Exists()) button.SetActive(false);
        PlayFx(5);
        speedCount = FullCharges;
        jumpCount = FullCharges;
        ultraExCount = FullCharges;
        ultraRocket = 1;
        if (num >= 0 && num < buttons.Length && buttons[num].Exists()) buttons[num].SetActive(true);
    }

    /// <summary>A shove forward that also makes the car invulnerable to rams for half a second.</summary>
    public IEnumerator FastSpeed()
    {
        if (speedCount > 0)
        {
            SceneObject.Tag = Tags.BigCar;
            UseCharge(ref speedCount, 0);
            carRb.AddForce(Transform.Forward * speedValue);
            if (CameraManager.Instance is { } cam) cam.StartRoutine(cam.CameraZoom(0.5f, 3));
            PlayFx(8);
            if (BoosterEffect(3) is { } burst) Runtime.Instantiate(burst, Transform);
            ReportObjective(Objective.Type.Speeder);
        }
        yield return new WaitForSeconds(SpeedBurstTime);
        SceneObject.Tag = Tags.Charecter;
    }

    /// <summary>A leap up and forward; only from the ground, so a press in the air keeps its use.</summary>
    public void Jump()
    {
        if (jumpCount <= 0 || !CarOnGround()) return;
        UseCharge(ref jumpCount, 1);
        carRb.AddForce(Vector3.UnitY * jumpValue);
        carRb.AddForce(Transform.Forward * (jumpValue / 2f));
        PlayFx(7);
        if (BoosterEffect(2) is { } dust) Runtime.Instantiate(dust, Transform.Position, Quaternion.Identity);
        ReportObjective(Objective.Type.Jumper);
    }

    /// <summary>Blasts and hurts every other car within 20 units; every collider in range shakes the camera.</summary>
    public void UltraExplosion()
    {
        if (ultraExCount <= 0) return;
        UseCharge(ref ultraExCount, 2);
        Vector3 at = Transform.Position;
        var cam = CameraManager.Instance;
        foreach (var hit in Physics.OverlapSphere(at, UltraExplosionRange))
        {
            // The blast spares the car that sets it off, also while a burst or a giant has retagged it.
            if (hit.AttachedRigidbody is { } body && body != carRb && !body.SceneObject.CompareTag(Tags.Charecter)
                && body.GetComponent<CarController>() is { } car)
            {
                body.IsKinematic = false;
                body.AddExplosionForce(10_000f, at, 50f);
                car.carRb.AddExplosionForce(900_000f, at, 10f);
                car.CarHit(UltraExplosionDamage);
            }
            if (cam is not null) cam.StartRoutine(cam.ExplosionShakeCamera(2f));
        }
        if (BoosterEffect(1) is { } blast) Runtime.Instantiate(blast, at, Quaternion.Identity);
        if (Sound is { carExplosion.Length: > 5 } sound) sound.playNormalSoundEffect(sound.carExplosion[5]);
        ReportObjective(Objective.Type.Boomber);
    }

    /// <summary>The air strike from the roof launcher.</summary>
    public void UltraRocket()
    {
        if (ultraRocket <= 0) return;
        UseCharge(ref ultraRocket, 3);
        if (ultraLuncher.Exists()) ultraLuncher!.AirStrike();
        if (BoosterEffect(2) is { } launch) Runtime.Instantiate(launch, Transform.Position, Quaternion.Identity);
    }

    /// <summary>Twice the size, no angular drag and invulnerable for <paramref name="time"/> scaled seconds; a second giant meanwhile does nothing.</summary>
    public IEnumerator Giant(float time)
    {
        if (giant) yield break;
        giant = true;
        Vector3 scale = Transform.LocalScale;
        var player = PlayerCar();
        float drag = player?.minDrag ?? 0f;
        Transform.LocalScale = scale * 2f;
        if (player is not null) player.minDrag = 0f;
        Ui?.TanksTween("GIANT", "ﺕﻻ ﻩﺪﻨﮔ");
        StartRoutine(Immortal(time));
        yield return new WaitForSeconds(time);
        Transform.LocalScale = scale;
        if (player.Exists()) player!.minDrag = drag;
        giant = false;
    }

    /// <summary>Rams cannot hurt the car for <paramref name="time"/> scaled seconds; an earlier end of a burst ends it too.</summary>
    public IEnumerator Immortal(float time)
    {
        SceneObject.Tag = Tags.BigCar;
        yield return new WaitForSeconds(time);
        SceneObject.Tag = Tags.Charecter;
    }

    /// <summary>An escort drone over the car for <paramref name="time"/> scaled seconds; one at a time.</summary>
    public IEnumerator Drone(float time)
    {
        if (drone || Game?.gunManager?.drone is not { } template) yield break;
        drone = true;
        var copy = Runtime.Instantiate(template, Transform.Position, Transform.Rotation);
        Ui?.TanksTween("DRONE", "ﻞﺗﺎﻗ ﺩﺎﭙﻬﭘ");
        yield return new WaitForSeconds(time);
        Destroy(copy);
        drone = false;
    }

    /// <summary>Lets the next pickup be taken, a second of scaled time after the last one.</summary>
    public IEnumerator UpdateGiftFlag()
    {
        yield return new WaitForSeconds(1f);
        boosterFlag = false;
    }

    /// <summary>Shows the exhaust flames for <paramref name="time"/> seconds of scaled time.</summary>
    public IEnumerator NitroEX(float time)
    {
        SetFlames(true);
        yield return new WaitForSeconds(time);
        SetFlames(false);
    }

    private void SetFlames(bool on)
    {
        foreach (var flame in nitroParticle)
            if (flame.Exists()) flame!.SetActive(on);
    }

    // A button goes away with its last use.
    private static void UseCharge(ref int count, int button)
    {
        count--;
        if (count == 0 && Ui is { } ui && button < ui.boosterButton.Length && ui.boosterButton[button].Exists())
            ui.boosterButton[button].SetActive(false);
    }

    private static void PlayFx(int index)
    {
        if (Sound is { } sound && index < sound.fx.Length) sound.playNormalSoundEffect(sound.fx[index]);
    }

    private static Engine.Templates.ObjectTemplate? BoosterEffect(int index) => Game is { } game ? Effect(game, index) : null;
}
