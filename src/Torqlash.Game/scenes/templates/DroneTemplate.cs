using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Assets;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>The drone escort: a quadcopter that hovers over the player's car with a gun pod that picks its own targets.</summary>
public static class DroneTemplate
{
    public const string Name = "Drone";

    /// <summary>World height in metres: well over the roof guns, low enough to read as the car's escort.</summary>
    public const float Height = 8f;

    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, root =>
    {
        var drone = root.AddComponent<Drone>();
        drone.heightLimite = Height;
        drone.moveSpeed = 5f;
        drone.rotSpeed = 4f;
        var model = runtime.CreateObject("Quadcopter", root);
        model.AddComponent<MeshRenderer>().Model = GunMeshes.Quadcopter();
        // Its shadow on the road is what shows how high it flies.
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(2.2f, 2.2f);
        shadow.Opacity = 0.45f;
        shadow.FadeHeight = Height + 6f;
        var mount = runtime.CreateObject("Gun mount", root);
        mount.Transform.LocalPosition = new Vector3(0f, -0.35f, 0.2f);
        GunTemplates.BuildDroneGun(mount);
    });
}
