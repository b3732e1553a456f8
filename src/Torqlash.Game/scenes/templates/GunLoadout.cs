using Torqlash.Game.Assets;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>
/// One gun template's tuning: reload in scaled seconds, shots per magazine, seconds between shots,
/// targeting range in metres, turning speed in degrees per second, the barrel's fixed downward tilt in
/// degrees (a gun that does not turn must still drop its shots onto cars from the roof), and its shot:
/// speed in metres per second, damage in health points, radius in metres and glow.
/// </summary>
public sealed record GunLoadout(string Name, GunLook Look, Guns.DetectType Detect, Guns.Type Type,
    float ReloadTime, int Magazine, float FireRate, float Range, float TurnSpeed, float Tilt,
    float ShotSpeed, float ShotDamage, float ShotRadius, Color ShotGlow)
{
    public string BulletName => Name + " bullet";
}
