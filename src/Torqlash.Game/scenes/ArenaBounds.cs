using System.Numerics;
using Torqlash.Engine.Core;
using static Torqlash.Game.Scenes.ArenaLayout;

namespace Torqlash.Game.Scenes;

/// <summary>
/// What keeps the cars in the arena: an unseen barrier that carries each wall straight up, and the height
/// below which a car has left the world for good (<see cref="Car.FallWatch"/> acts on it).
/// </summary>
internal static class ArenaBounds
{
    /// <summary>
    /// Top of the barrier. A ram, a drift up a wall's face or a blast throws a car well above the 5 m wall,
    /// but nothing short of a wreck's explosion throws it this high.
    /// </summary>
    public const float BarrierTop = 150f;

    /// <summary>Far below the river bed, the lowest ground there is: a car down here is falling out of the world.</summary>
    public const float KillHeight = -20f;

    public static void Build(SceneryBuilder s, SceneObject root)
    {
        var parent = s.Group("Barrier", root);
        float length = HalfSize * 2 + 2f, height = BarrierTop - WallHeight, mid = WallHeight + height / 2;
        // On the walls' own footprints, so a car touches the barrier exactly where it would touch a taller wall.
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(0, mid, HalfSize + 1f), new Vector3(length, height, 2f)),
                     (new Vector3(0, mid, -HalfSize - 1f), new Vector3(length, height, 2f)),
                     (new Vector3(HalfSize + 1f, mid, 0), new Vector3(2f, height, length)),
                     (new Vector3(-HalfSize - 1f, mid, 0), new Vector3(2f, height, length)),
                 })
            s.Solid(parent, "Barrier", centre, size);
    }
}
