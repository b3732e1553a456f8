using System.Collections;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

/// <summary>
/// The roof launcher of the player's air strike. A strike slows the world down, pulls the camera back,
/// lists every live enemy and sends one homing rocket after each of them in slot order, a rocket every
/// <see cref="fireRate"/> real seconds, so the volley leaves on time while everything else crawls.
/// </summary>
public sealed class UltraRocketLuncher : Component
{
    /// <summary>Real seconds of the strike's slow motion, and of its camera framing.</summary>
    public const float StrikeTime = 5f;

    /// <summary>The camera framing that shows the whole volley.</summary>
    public const int StrikeZoom = 4;

    /// <summary>Rockets in every volley after the first.</summary>
    public const int Refill = 3;

    /// <summary>Rockets in the next volley.</summary>
    public int LuncherMagazine;
    /// <summary>Real seconds before each launch.</summary>
    public float fireRate;
    public ObjectTemplate? rocket;
    /// <summary>Rockets leave from here, along its forward axis.</summary>
    public Transform? bulletPos;
    public AudioSource? audioSource;
    public AudioClip? audioClip;

    /// <summary>Starts a strike: slow motion and a volley of homing rockets at the live enemies.</summary>
    public void AirStrike() => StartRoutine(Fire());

    public IEnumerator Fire()
    {
        if (GameManager.Instance is { } game)
        {
            game.targets.Clear();
            // The run controller owns the slow motion: the launcher may be hidden before it ends.
            game.StartRoutine(game.DoslowMotion(StrikeTime));
            foreach (var enemy in game.enemys)
                if (enemy.Exists()) game.targets.Add(enemy!);
        }
        if (CameraManager.Instance is { } camera) camera.StartRoutine(camera.CameraZoom(StrikeTime, StrikeZoom));
        var wait = new WaitForSecondsRealtime(fireRate);
        while (true)
        {
            yield return wait;
            if (LuncherMagazine <= 0)
            {
                LuncherMagazine = Refill;
                yield break;
            }
            var from = bulletPos.Exists() ? bulletPos! : Transform;
            if (rocket is not null) Runtime.Instantiate(rocket, from.Position, from.Rotation);
            AudioManager.instance?.PlayGunAudio(audioSource, audioClip);
            LuncherMagazine -= 1;
        }
    }
}
