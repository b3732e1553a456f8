using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Assets;

/// <summary>
/// Builds a drivable car under a template's root: rigid body, body collider, four ray-cast wheels on
/// springs sized for the car's mass, the body model, a blob shadow and mounting points for the effects.
/// </summary>
public static class CarAssembly
{
    /// <summary>How far each wheel's suspension travels, metres.</summary>
    public const float Travel = 0.3f;

    /// <param name="wheelModel">When set, the car gets visible wheels that follow their colliders by themselves.</param>
    public static CarRig Build(SceneObject root, CarLook look, float mass, MeshModel? wheelModel)
    {
        var rt = root.Runtime;
        var f = CarFrame.Of(look.Shape);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.05f;
        body.AngularDrag = 3f;

        var model = rt.CreateObject("Car model", root);
        float height = f.BodyHeight + f.CabinHeight;
        var box = model.AddComponent<BoxCollider>();
        box.Size = new Vector3(f.Width, height, f.Length);
        box.Center = new Vector3(0, f.Floor + height / 2, 0);

        var carBody = rt.CreateObject("Car body", model);
        carBody.AddComponent<MeshRenderer>().Model = CarMeshes.Body(look);
        // A dark, generous shadow: it is what ties the car to the road when seen from high above. It rides
        // under the car model rather than on the body, so it stays level however the car tumbles.
        var shadowObject = rt.CreateObject("Shadow", root);
        var shadow = shadowObject.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(f.Width + 1f, f.Length + 1f);
        shadow.Opacity = 0.85f;
        shadowObject.AddComponent<FakeShadow>().carModelT = model.Transform;
        // A jump lifts the car up to 9 m; the shadow stays on the road under it, fainter with height, so
        // the player can tell from the camera high above how high the car is and where it lands.
        shadow.FadeHeight = 14f;

        var wheelsParent = rt.CreateObject("Wheels", root);
        var wheels = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var at = f.WheelPosition(i);
            var wheelObject = rt.CreateObject($"Wheel collider {i}", root);
            wheelObject.Transform.LocalPosition = at + new Vector3(0, Travel * 0.5f, 0);
            var w = wheelObject.AddComponent<WheelCollider>();
            w.Radius = f.WheelRadius;
            w.SuspensionDistance = Travel;
            // Springs scaled to the car so every car sits at the same height whatever it weighs.
            w.SuspensionSpring = new SuspensionSpring(mass * 30f, mass * 3f, 0.5f);
            wheels[i] = w;
            if (wheelModel is null) continue;
            var visual = rt.CreateObject($"Wheel {i}", wheelsParent);
            visual.Transform.LocalPosition = at;
            if (i % 2 == 1) visual.Transform.LocalScale = new Vector3(-1, 1, 1);
            visual.AddComponent<MeshRenderer>().Model = wheelModel;
            var follow = visual.AddComponent<WheelVisual>();
            follow.wheel = w;
        }

        float top = f.Floor + f.BodyHeight;
        return new CarRig(root, body, wheels, wheelsParent, model, carBody,
            Point(rt, root, "Gun position", new Vector3(0, top + f.CabinHeight + 0.1f, f.CabinOffset)),
            Point(rt, root, "Back light", new Vector3(0, f.Floor + f.BodyHeight * 0.6f, -f.Length / 2 - 0.1f)),
            [
                Point(rt, root, "Exhaust left", new Vector3(-0.45f, f.Floor + 0.12f, -f.Length / 2 - 0.3f)),
                Point(rt, root, "Exhaust right", new Vector3(0.45f, f.Floor + 0.12f, -f.Length / 2 - 0.3f)),
            ]);
    }

    private static SceneObject Point(Runtime rt, SceneObject parent, string name, Vector3 local)
    {
        var p = rt.CreateObject(name, parent);
        p.Transform.LocalPosition = local;
        return p;
    }
}
