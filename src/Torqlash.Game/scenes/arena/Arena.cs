/*
 * Builds the whole playing field under one root object and returns the handles the run needs.
 * Build lays the ground, points the shadows at the physics scenery, adds walls, buildings and
 * lamps, starts the sun's day and then gathers the BuildingPhysic components for the collision
 * manager. Positions for spawns, traffic and boosters come from ArenaPoints and become marker
 * objects whose transforms carry the pose.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Scenes;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>The built arena and the marker objects that the run's components are given.</summary>
public sealed class Arena
{
    public required SceneObject Root { get; init; }
    public required Transform[] PlayerSpawns { get; init; }
    public required SceneObject[] EnemySpawns { get; init; }
    public required Transform[][] TrafficRoutes { get; init; }
    public required Transform[] BoosterSpots { get; init; }

    /// <summary>Holds the rocket launchers; hidden until the run arms them.</summary>
    public required SceneObject RocketParent { get; init; }

    public static Arena Build(SceneBuilder scene)
    {
        var s = new SceneryBuilder(scene);
        var root = s.Group("Arena");
        var sun = ArenaLighting.Apply(scene);
        ArenaGround.Build(s, root);
        // Shadows fall on the solid scenery: the bridge deck, the ramps and the roofs, not only the level ground.
        scene.Runtime.Rendering.Ground = new SceneryGround(scene.Runtime.Physics);
        var streetLights = ArenaScenery.Build(s, root);
        // Needs both the sun from ArenaLighting.Apply and the lamps from ArenaScenery.Build, so it
        // can run only after the two.
        ArenaLighting.Weather(sun, streetLights);
        var upkeep = s.Group("Collision manager", root).AddComponent<CollisionManager>();
        // The search sees the tree as it stands now, so it must follow ArenaScenery.Build.
        // Inactive objects count too, or a building part that starts switched off would be left
        // out.
        upkeep.collisionObj = root.GetComponentsInChildren<BuildingPhysic>(includeInactive: true);

        var rockets = s.Group("Rocket launchers", root);
        RocketTurrets.Build(s, rockets);
        rockets.SetActive(false);
        return new Arena
        {
            Root = root,
            PlayerSpawns = Markers(s, s.Group("Player spawn points", root), "Spawn", ArenaPoints.PlayerSpawns()),
            EnemySpawns = Markers(s, s.Group("Enemy spawn points", root), "Enemy spawn", ArenaPoints.EnemySpawns()).Select(t => t.SceneObject).ToArray(),
            TrafficRoutes = ArenaPoints.TrafficRoutes().Select((route, i) =>
            {
                var group = s.Group($"Traffic route {i}", root);
                // Array order is driving order round the loop. Nodes get no rotation, so the
                // direction of travel follows from the next node.
                return route.Select((p, k) => Marker(s, group, $"Node {k}", new ArenaPoints.Pose(p, Quaternion.Identity))).ToArray();
            }).ToArray(),
            BoosterSpots = Markers(s, s.Group("Booster spots", root), "Booster spot",
                ArenaPoints.BoosterSpots().Select(p => new ArenaPoints.Pose(p, Quaternion.Identity)).ToArray()),
            RocketParent = rockets,
        };
    }

    /// <summary>
    /// Results keep the order of the poses, so index 19 of the player spawns is still
    /// ArenaPoints.TutorialSpawn and its object is named "Spawn 19".
    /// </summary>
    private static Transform[] Markers(SceneryBuilder s, SceneObject parent, string name, ArenaPoints.Pose[] poses) =>
        poses.Select((p, i) => Marker(s, parent, $"{name} {i:00}", p)).ToArray();

    private static Transform Marker(SceneryBuilder s, SceneObject parent, string name, ArenaPoints.Pose pose)
    {
        var obj = s.Group(name, parent);
        obj.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return obj.Transform;
    }
}
