using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>A pickup on a booster spot; its kind is rolled when it is created.</summary>
public sealed class Boosters : Component
{
    /// <summary>The kinds; the numbers are what the car's pickup handling dispatches on.</summary>
    public enum Type
    {
        bigBoomb = 0, ultraSpeedd = 1, indicator = 2, grid = 3, Drone = 4, giant = 5, UltraRocket = 6, heal = 7,
        jump = 8, ultraExplosion = 9, ultraSpeed = 10, gunM4 = 11, machineGun = 12, M16Gun = 13, ShutGun = 14,
    }

    public Type type;
}
