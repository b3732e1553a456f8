using Torqlash.Game.Assets;
using static Torqlash.Game.Assets.CarExtras;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The eighteen shop cars in catalogue order. Item 0 is owned from the start; the record cars form the
/// ladder in the order they are won (the last is item 16); the video cars include the two the shop
/// nudges towards (6, then 10) and the three the shop may open on (11, 12, 17). Later cars are tougher,
/// faster or handier, and each body family drives its own way: light cars turn sharply, heavy ones shove.
/// </summary>
public static class CarCatalogue
{
    public static readonly CatalogueCar[] Cars =
    [
        Car(0, "Rustbucket", CarShape.Hatchback, C(0.75f, 0.42f, 0.22f), C(0.5f, 0.3f, 0.2f), RoofRack,
            T(300, 100, 1200, 12, 9, 26, 6), CarUnlock.Free, 0),
        Car(1, "Zippy", CarShape.Hatchback, C(0.95f, 0.85f, 0.15f), C(0.1f, 0.1f, 0.1f), Stripes,
            T(320, 110, 1150, 14, 11, 30, 8), CarUnlock.Record, 30),
        Car(2, "Cruiser", CarShape.Sedan, C(0.2f, 0.45f, 0.85f), C(0.9f, 0.9f, 0.95f), Stripes,
            T(380, 115, 1450, 12, 9, 28, 6, 0.6f), CarUnlock.Record, 60),
        Car(3, "Cab", CarShape.Sedan, C(0.98f, 0.78f, 0.1f), C(1f, 0.95f, 0.6f), Sign,
            T(360, 120, 1400, 12, 10, 30, 7), CarUnlock.Video, 2),
        Car(4, "Farmhand", CarShape.Pickup, C(0.3f, 0.55f, 0.3f), C(0.55f, 0.55f, 0.5f), BullBar,
            T(480, 110, 2000, 10, 10, 30, 5, 0.45f), CarUnlock.Record, 100),
        Car(5, "Hot Rod", CarShape.Muscle, C(0.85f, 0.1f, 0.1f), C(0.95f, 0.95f, 0.95f), Stripes | Exhausts,
            T(400, 135, 1600, 12, 9, 28, 6, 0.55f), CarUnlock.Record, 150),
        Car(6, "Interceptor", CarShape.Sedan, C(0.12f, 0.12f, 0.14f), C(0.95f, 0.95f, 0.95f), RoofLights | BullBar,
            T(450, 140, 1550, 13, 10, 30, 7), CarUnlock.Video, 3),
        Car(7, "Trailblazer", CarShape.Jeep, C(0.55f, 0.5f, 0.32f), C(0.25f, 0.25f, 0.22f), RoofRack | BullBar,
            T(520, 120, 1900, 11, 8, 28, 6), CarUnlock.Record, 200),
        Car(8, "Sandhopper", CarShape.Buggy, C(0.95f, 0.5f, 0.1f), C(0.15f, 0.15f, 0.15f), Exhausts,
            T(380, 145, 1000, 16, 13, 34, 10), CarUnlock.Record, 260),
        Car(9, "Delivery", CarShape.Van, C(0.92f, 0.92f, 0.9f), C(0.85f, 0.2f, 0.2f), Stripes,
            T(600, 115, 2400, 9, 10, 28, 5, 0.45f), CarUnlock.Record, 330),
        Car(10, "Viper", CarShape.Sports, C(0.1f, 0.75f, 0.35f), C(0.1f, 0.1f, 0.1f), Spoiler | Stripes,
            T(420, 165, 1250, 15, 12, 32, 8), CarUnlock.Video, 4),
        Car(11, "Nightshade", CarShape.Sports, C(0.45f, 0.15f, 0.7f), C(0.95f, 0.4f, 0.9f), Spoiler,
            T(440, 160, 1300, 15, 12, 32, 8), CarUnlock.Video, 3),
        Car(12, "Bulldozer", CarShape.Truck, C(0.95f, 0.65f, 0.05f), C(0.3f, 0.3f, 0.32f), BullBar | Exhausts,
            T(850, 105, 3800, 8, 14, 32, 5, 0.2f), CarUnlock.Video, 5),
        Car(13, "Muscle King", CarShape.Muscle, C(0.1f, 0.2f, 0.55f), C(0.95f, 0.75f, 0.1f), Stripes | Spoiler | Exhausts,
            T(550, 155, 1700, 13, 10, 30, 7, 0.65f), CarUnlock.Record, 400),
        Car(14, "Rhino", CarShape.Jeep, C(0.35f, 0.38f, 0.4f), C(0.2f, 0.2f, 0.2f), Armour | BullBar,
            T(700, 130, 2300, 11, 8, 28, 6), CarUnlock.Record, 480),
        Car(15, "Lightning", CarShape.Sports, C(0.95f, 0.95f, 0.98f), C(0.1f, 0.45f, 0.95f), Stripes | Spoiler,
            T(520, 180, 1350, 16, 13, 34, 9), CarUnlock.Record, 570),
        Car(16, "Bigfoot", CarShape.Monster, C(0.8f, 0.15f, 0.45f), C(0.15f, 0.15f, 0.15f), RoofLights | Exhausts,
            T(900, 150, 2800, 12, 9, 28, 7, 0.6f), CarUnlock.Record, 680),
        Car(17, "Warlord", CarShape.Monster, C(0.18f, 0.2f, 0.16f), C(0.8f, 0.1f, 0.1f), Armour | Spikes,
            T(950, 145, 3000, 12, 10, 28, 6, 0.55f), CarUnlock.Video, 6),
    ];

    private static CatalogueCar Car(int index, string name, CarShape shape, Color paint, Color accent, CarExtras extras, CarTuning tuning,
        CarUnlock unlock, int price) =>
        new(index, name, new CarLook(name, shape, paint, accent, extras), tuning, unlock, price);

    /// <summary>
    /// Armour under every shop car, kg. The power-ups shove with fixed impulses (about 100,000 N·s for a jump
    /// or a burst); on a bare 1–4 t car that is a launch hundreds of metres high. With the ballast a jump
    /// rises 4.5–9 m and a burst adds 35–48 km/h, the heavy cars at the low end, and the player's car
    /// shoulders the lighter hunters aside.
    /// </summary>
    private const float Ballast = 6500f;

    /// <summary>
    /// Tuning from the figures a designer thinks in: health, top speed (km/h), mass (kg), acceleration
    /// (m/s² of driving force per kg), drift force per kg, front and rear steer angles (degrees).
    /// The forces are per kg of the whole body, ballast included, so the ballast changes how the car flies
    /// and collides but not how it drives. The drift force is also the turning torque, and the angular drag
    /// while turning grows with it (by <paramref name="turnDrag"/> per unit): the drag caps how fast a held
    /// turn spins the car, so a held turn is a wide, fast drift and not a slow pirouette, and a short tap only
    /// corrects the line. Big bodies swing a lot of weight, so they get less of it. Going straight, the drag
    /// settles a turn the moment the button is let go.
    /// </summary>
    private static CarTuning T(float health, float maxSpeed, float mass, float accel, float drift, float steer, float rearSteer, float turnDrag = 0.7f)
    {
        float body = mass + Ballast;
        return new(health, maxSpeed, body * accel, body * drift, drift * turnDrag, 5f + mass / 4000f, steer, rearSteer, mass, Ballast);
    }

    private static Color C(float r, float g, float b) => new(r, g, b);
}
