namespace Torqlash.Game.Assets;

/// <summary>The body families the car models are built from; each has its own proportions and wheel layout.</summary>
public enum CarShape
{
    Hatchback,
    Sedan,
    Muscle,
    Sports,
    Pickup,
    Van,
    Jeep,
    Truck,
    Buggy,
    Monster,
}
