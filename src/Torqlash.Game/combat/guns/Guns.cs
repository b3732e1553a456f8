using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>A gun: fires straight ahead or turns to the enemy it picks in range, from a magazine.</summary>
public sealed class Guns : Component
{
    public enum DetectType { Static = 0, AutoDetect = 1 }

    /// <summary>Chooses the shot sound.</summary>
    public enum Type { M4 = 0, MachineGun = 1, M16 = 2, ShotGun = 3 }

    public DetectType detectType;
    public Type gunType;
    public bool enemyGun;
}
