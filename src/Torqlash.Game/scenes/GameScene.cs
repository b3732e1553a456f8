using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;

namespace Torqlash.Game.Scenes;

/// <summary>The game scene: the arena, the follow camera's rig, and the cars.</summary>
public static class GameScene
{
    /// <summary>Where the follow camera sits relative to the car, in world axes.</summary>
    public static readonly Vector3 CameraOffset = new(-18.3f, 27.5f, -15.8f);

    public static void Build(SceneBuilder b, GameSettings settings)
    {
        var arena = Arena.Build(b);
        var start = arena.PlayerSpawns[ArenaPoints.TutorialSpawn];

        var rig = b.Create("Main Camera");
        rig.Transform.Position = start.Position + CameraOffset;
        rig.Transform.LookAt(start.Position);
        var view = b.Create("Camera", rig).AddComponent<Camera>();
        view.IsMain = true;
        view.FieldOfView = 50f;
        view.FarClip = 900f;

        // Every shop car parked along the tutorial avenue, to look them over.
        for (int i = 0; i < CarCatalogue.Cars.Length; i++)
        {
            var at = start.Position + new Vector3(i % 2 == 0 ? -6f : 6f, 0, 8f + i / 2 * 7f);
            b.Runtime.Instantiate(GameTemplates.Car(b.Runtime, i), at, Rotations.Euler(0, 0, 0));
        }
    }
}
