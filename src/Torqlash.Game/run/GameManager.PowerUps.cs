using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Game.Car;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

// Power-up buttons and the run-wide effects: slow motion, the big bomb, indicators, rocket arming.
public sealed partial class GameManager
{
    /// <summary>Time scale of slow motion.</summary>
    public const float SlowScale = 0.05f;

    /// <summary>Scaled seconds after a slow motion before a ram may start another.</summary>
    public const float SlowMotionCoolDown = 15f;

    /// <summary>Whole seconds of a run after which the arena's rocket launchers wake up.</summary>
    public const int RocketArmingTime = 55;

    /// <summary>Damage of the big bomb to every enemy car in the slots.</summary>
    public const float BigBombDamage = 1000f;

    public SceneObject?[] indicator = [];
    public SceneObject?[] _indicator = [];

    // The four HUD power-up buttons, 0 to 3; each fires the armed power-up of the player's car.
    public void CarFastSpeed()
    {
        if (carController.Exists()) StartRoutine(carController!.FastSpeed());
    }

    public void CarJump()
    {
        if (carController.Exists()) carController!.Jump();
    }

    public void UltraExplosion()
    {
        if (carController.Exists()) carController!.UltraExplosion();
    }

    public void UltraRocket()
    {
        if (carController.Exists()) carController!.UltraRocket();
    }

    /// <summary>
    /// Slows time for <paramref name="time"/> real seconds, then cools down. A wreck that was not revived by
    /// then ends the run; otherwise full speed comes back unless the run is paused.
    /// </summary>
    public IEnumerator DoslowMotion(float time)
    {
        slowMotionFlag = true;
        yield return new WaitForSecondsRealtime(0.05f);
        Time.TimeScale = SlowScale;
        Time.FixedDeltaTime = Math.Clamp(Time.UnscaledDeltaTime * NormalStep, 1e-5f, NormalStep);
        SetMixer("MasterPitch", 0.5f);
        if (Ui is { } ui) ui.StartRoutine(ui.Flash("withe"));
        if (gameOn == 1 && AudioManager.instance is { } audio)
        {
            audio.StartRoutine(audio.PlayFX(0));
            audio.StartRoutine(audio.PlayFX(1));
        }
        yield return new WaitForSecondsRealtime(time);
        if (gameOn == 1)
        {
            SetMixer("MasterPitch", 1f);
            NormalTime();
            HideIdleRoofLauncher();
        }
        else if (carController.Exists() && carController!.carHealth <= 0f)
        {
            Ui?.refillPanel?.SetActive(false);
            carController.CarDead();
        }
        yield return SlowMotionFlag();
    }

    public IEnumerator SlowMotionFlag()
    {
        yield return new WaitForSeconds(SlowMotionCoolDown);
        slowMotionFlag = false;
    }

    /// <summary>Hits every enemy car in the slots; helicopters are left alone.</summary>
    public void BigBoomb()
    {
        foreach (var enemy in enemys)
            if (enemy.Exists() && enemy!.GetComponent<CarController>() is { } enemyCar)
                enemyCar.CarHit(BigBombDamage);
        if (Ui is { } ui) ui.StartRoutine(ui.Flash("withe"));
        if (AudioManager.instance is { carExplosion.Length: > 0 } audio) audio.playNormalSoundEffect(audio.carExplosion[0]);
    }

    public void IndicatorOn() => ShowIndicators(true);

    public void IndicatorOff() => ShowIndicators(false);

    /// <summary>Arms the rocket launchers once a run has passed its 55th whole second; once per scene.</summary>
    public void RocketsOn()
    {
        if ((int)timer <= RocketArmingTime || !rocketFlag) return;
        rocketFlag = false;
        if (Ui is { } ui) ui.StartRoutine(ui.AlarmMSG("ROCKET LUCHER INITIATE", "ﺪﯿﻨﮐ ﺭﺍﺮﻓ ﻥﺪﺷ ﺯﺍﻭﺮﭘ ﯼ ﻩﺩﺎﻣﺁ ﺎﻫ ﺖﮐﺍﺭ", 5f));
        rocketParent?.SetActive(true);
    }

    private void ShowIndicators(bool show)
    {
        for (int slot = 0; slot < enemys.Length && slot < indicator.Length; slot++)
            if (enemys[slot].Exists() && indicator[slot].Exists()) indicator[slot]!.SetActive(show);
    }

    // The roof launcher stays up only while its button still waits to be pressed.
    private void HideIdleRoofLauncher()
    {
        var launcher = carController.Exists() ? carController!.ultraLuncher : null;
        var button = Ui is { boosterButton.Length: > 3 } ui ? ui.boosterButton[3] : null;
        if (launcher.Exists() && launcher!.SceneObject.ActiveSelf && (button is null || !button.ActiveSelf)) launcher.SceneObject.SetActive(false);
    }
}
