using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Timing;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

// The firing routine: shots at the fire rate from the magazine, a reload when it runs dry or the run stops.
public sealed partial class Guns
{
    /// <summary>Scaled seconds the muzzle flash shows.</summary>
    public const float FlashTime = 0.1f;
    // One wait for every flash of every gun: a wait holds only its length.
    private static readonly WaitForSeconds FlashWait = new(FlashTime);

    /// <summary>
    /// Fires one shot per fire-rate wait while the magazine lasts. An empty magazine (and a new gun starts
    /// empty) or a stopped run means a reload wait, after which a fresh routine with a full magazine takes over.
    /// The handle kept in <see cref="c_Fire"/> stays the first routine's, so the step logic never starts a second.
    /// </summary>
    public IEnumerator Fire(SceneObject? _target)
    {
        var reload = new WaitForSeconds(reloadTime);
        var rate = new WaitForSeconds(fireRate);
        while (true)
        {
            if (!gunReady || Game?.gameOn != 1)
            {
                yield return reload;
                Reload();
                StartRoutine(Fire(target));
                yield break;
            }
            if (_gunMagazine <= 0)
                gunReady = false;
            else
                Shoot();
            yield return rate;
        }
    }

    public void Reload()
    {
        gunReady = true;
        _gunMagazine = gunMagazine;
    }

    /// <summary>Shows the muzzle flash for a moment.</summary>
    public IEnumerator BulletParticleOnOff()
    {
        if (!bulletPar.Exists()) yield break;
        bulletPar!.SetActive(true);
        yield return FlashWait;
        if (bulletPar.Exists()) bulletPar!.SetActive(false);
    }

    private void Shoot()
    {
        if (detect == DetectType.AutoDetect && target.Exists() && gun.Exists()) gun!.LookAt(AimPoint.Of(target!.Transform));
        var muzzle = bulletPos.Exists() ? bulletPos! : Transform;
        if (decalPar is not null && ImpactOfLine(muzzle) is { } hit)
        {
            // Started inside something, the ray has no surface to face: the mark faces back along the shot.
            var facing = hit.Normal == default ? -muzzle.Forward : hit.Normal;
            Runtime.Instantiate(decalPar, hit.Point, Rotations.LookRotation(facing));
        }
        if (bullet is not null) Runtime.Instantiate(bullet, muzzle.Position, muzzle.Rotation);
        StartRoutine(BulletParticleOnOff());
        PlayShotSound();
        _gunMagazine--;
    }

    // Kept between shots, so a shot's line makes no garbage.
    private readonly List<RaycastHit> _lineHits = new();

    // The first solid thing along the muzzle's line, passing through shots still in flight, which would
    // otherwise take the mark of every shot after the first from a gun that does not turn.
    private RaycastHit? ImpactOfLine(Transform muzzle)
    {
        Physics.RaycastAll(muzzle.Position, muzzle.Forward, _lineHits, hitTriggers: false);
        foreach (var hit in _lineHits)
            if (hit.SceneObject.GetComponentInParent<Bullets>() is null) return hit;
        return null;
    }

    private void PlayShotSound()
    {
        if (AudioManager.instance is not { } sounds) return;
        switch (type)
        {
            case Type.ShotGun: sounds.PlayGunAudio(audioSource, sounds.shutGun); break;
            case Type.M16: sounds.PlayGunAudio(audioSource, sounds.m16Gun); break;
            case Type.M4: sounds.PlayRandomMachineGunAudio(audioSource); break;
        }
    }
}
