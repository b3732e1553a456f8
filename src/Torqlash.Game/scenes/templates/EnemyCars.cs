using Torqlash.Game.Assets;
using static Torqlash.Game.Assets.CarExtras;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The hunters. Each looks and drives its own way: the Rammer is a quick spiked hatch that turns in
/// hard, the Brute an armoured pickup that is slow to turn but hits like a wall, the Hornet a fast
/// low sports car that swings wide. All are dark with red lamps so they read as enemies at a glance.
/// </summary>
public static class EnemyCars
{
    public sealed record Hunter(string TemplateName, CarLook Look, CarTuning Tuning, float Dificulty);

    private static readonly Color RedEyes = new(1f, 0.1f, 0.05f);

    public static readonly Hunter Rammer = new("Enemy Rammer",
        new CarLook("Rammer", CarShape.Hatchback, new Color(0.55f, 0.08f, 0.08f), new Color(0.15f, 0.15f, 0.15f), Spikes | BullBar) { HeadLamp = RedEyes },
        new CarTuning(150, 110, 1300 * 12, 1300 * 8, 2f, 5f, 28, 6, 1300), 3f);

    public static readonly Hunter Brute = new("Enemy Brute",
        new CarLook("Brute", CarShape.Pickup, new Color(0.2f, 0.22f, 0.2f), new Color(0.75f, 0.1f, 0.05f), Armour | BullBar | Spikes) { HeadLamp = RedEyes },
        new CarTuning(320, 95, 2600 * 10, 2600 * 6, 3f, 7f, 22, 4, 2600), 1.8f);

    public static readonly Hunter Hornet = new("Enemy Hornet",
        new CarLook("Hornet", CarShape.Sports, new Color(0.1f, 0.1f, 0.12f), new Color(0.95f, 0.8f, 0.05f), Stripes | Spoiler) { HeadLamp = RedEyes },
        new CarTuning(120, 150, 1250 * 14, 1250 * 9, 2f, 5f, 30, 8, 1250), 2.5f);

    public static readonly Hunter[] All = [Rammer, Brute, Hornet];
}
