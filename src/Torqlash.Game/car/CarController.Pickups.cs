using Torqlash.Engine.Core;
using Torqlash.Game.Combat;
using Kind = Torqlash.Game.Combat.Boosters.Type;

namespace Torqlash.Game.Car;

/// <summary>
/// Taking a pickup: the car that drives into a booster's trigger removes it and gets its kind. Offline
/// only the player's car takes pickups, one a second; online each device applies the pickups its own car
/// takes, and another player's copy only makes the pickup vanish here too.
/// </summary>
public sealed partial class CarController
{
    private const float OfflineDroneTime = 10f;
    private const float OnlineDroneTime = 5f;
    private const float GiantTime = 5f;

    // Gun index and scaled seconds for each gun kind.
    private static (int Index, float Seconds)? GunOf(Kind kind) => kind switch
    {
        Kind.gunM4 => (0, 5f),
        Kind.machineGun => (1, 4.8f),
        Kind.M16Gun => (2, 10f),
        Kind.ShutGun => (3, 10f),
        _ => null,
    };

    private void TakeBooster(SceneObject zone)
    {
        // Something tagged as a pickup that is no pickup (or one another contact took this step) is passed by.
        if (!zone.Exists() || zone.GetComponent<Boosters>() is not { } booster) return;
        if (Game is { online: true })
        {
            if (IsMine && (CompareTag(Tags.Charecter) || CompareTag(Tags.OnlineEnemy) || CompareTag(Tags.BigCar)))
            {
                Consume(booster);
                Apply(booster.type, online: true);
            }
            else if (!IsMine && CompareTag(Tags.OnlineEnemy))
            {
                Consume(booster);
            }
            return;
        }
        if (boosterFlag || !(CompareTag(Tags.Charecter) || CompareTag(Tags.BigCar))) return;
        boosterFlag = true;
        StartRoutine(UpdateGiftFlag());
        Consume(booster);
        Apply(booster.type, online: false);
    }

    private void Consume(Boosters booster)
    {
        Transform at = booster.Transform;
        if (BoosterEffect(4) is { } taken) Runtime.Instantiate(taken, at.Position, at.Rotation);
        Destroy(booster.SceneObject);
        getBoosterParticle?.Emit(1);
    }

    private void Apply(Kind kind, bool online)
    {
        switch (kind)
        {
            case Kind.bigBoomb:
                Game?.BigBoomb();
                break;
            case Kind.Drone:
                PlayGunTake();
                StartRoutine(Drone(online ? OnlineDroneTime : OfflineDroneTime));
                break;
            case Kind.giant when !online:
                StartRoutine(Giant(GiantTime));
                break;
            case Kind.UltraRocket:
                // Online the launcher stays down: its strike is fired from the button alone.
                if (!online && ultraLuncher.Exists()) ultraLuncher!.SceneObject.SetActive(true);
                BoosterEnable(3);
                break;
            case Kind.heal when !online:
                Heal();
                break;
            case Kind.jump:
                BoosterEnable(1);
                break;
            case Kind.ultraExplosion:
                BoosterEnable(2);
                break;
            case Kind.ultraSpeed:
                BoosterEnable(0);
                break;
            default:
                if (GunOf(kind) is { } gun) TakeGun(gun.Index, gun.Seconds, online);
                break;
        }
    }

    private void TakeGun(int index, float seconds, bool online)
    {
        if (Game?.gunManager is not { } guns || !guns.Exists()) return;
        // Online a gun already on the roof wins: the pickup is spent for nothing.
        if (online && guns.gunObj.Exists()) return;
        PlayGunTake();
        guns.StartRoutine(guns.GunsInstantiate(index, seconds));
    }

    private static void PlayGunTake()
    {
        if (Sound is { } sound) sound.playNormalSoundEffect(sound.gunTake);
    }
}
