/*
 * Builds the civilian cars and sets them driving round closed routes. Register stores one template
 * per look, keyed by the look's name, and must run before Place, which finds the templates by that
 * same name. Build assembles a car when its template is made into an object, but leaves it without
 * a route. Place supplies the route and first target node to each car it spawns.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Audio;
using Torqlash.Game.Assets;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>The neutral traffic: pale civilian cars that loop round the roads with a sensor in front to keep their distance.</summary>
public static class TrafficCars
{
    /// <summary>
    /// Each name doubles as a template key, so it must differ from the others; adding a look here
    /// is enough for both Register and Place to use it.
    /// </summary>
    public static readonly CarLook[] Looks =
    [
        new("Traffic sedan", CarShape.Sedan, new Color(0.7f, 0.82f, 0.9f), new Color(0.9f, 0.9f, 0.9f)),
        new("Traffic van", CarShape.Van, new Color(0.95f, 0.9f, 0.75f), new Color(0.3f, 0.5f, 0.8f), CarExtras.Stripes),
        new("Traffic hatch", CarShape.Hatchback, new Color(0.85f, 0.7f, 0.85f), new Color(0.9f, 0.9f, 0.9f)),
    ];

    public static string TemplateName(int kind) => Looks[kind].Name;

    public static void Register(Runtime runtime)
    {
        for (int k = 0; k < Looks.Length; k++)
        {
            // Taken into a local because the builder runs later: reading Looks[k] inside it would
            // see the loop's final k, 3, which is past the end.
            var look = Looks[k];
            runtime.Templates.Register(look.Name, root => Build(root, look));
        }
    }

    private static void Build(SceneObject root, CarLook look)
    {
        var rt = root.Runtime;
        var f = CarFrame.Of(look.Shape);
        const float mass = 1400f;
        var rig = CarAssembly.Build(root, look, mass, CarMeshes.Wheel(look.Shape, look.Accent));
        root.Tag = Tags.NPCCar;
        var npc = root.AddComponent<NpcController>();
        npc.wheelFL = rig.Wheels[0];
        npc.wheelFR = rig.Wheels[1];
        npc.carRb = rig.Body;
        // Enough torque on the front pair to pull away briskly; the speed limit does the rest.
        npc.npcPositionSpeed = 1100f;
        npc.maxSpeed = 30f;
        npc.maxSteer = 35f;
        var horn = rt.CreateObject("Horn", root).AddComponent<AudioSource>();
        horn.Clip = GameSounds.Shared.Horn;
        horn.PlayOnAwake = false;
        horn.OutputAudioMixerGroup = rt.Audio.MainMixer.Master;
        npc.audioSource = horn;
        root.AddComponent<FallWatch>().killHeight = ArenaLayout.KillHeight;

        var sensor = rt.CreateObject("Front sensor", root);
        // Centred 4 m beyond half the car's length and 6 m deep, the box reaches from about 1 m to
        // 7 m ahead of the nose, clear of the car's own body.
        sensor.Transform.LocalPosition = new Vector3(0, f.Floor + 0.6f, f.Length / 2 + 4f);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(f.Width * 0.8f, 1.2f, 6f);
        sensor.AddComponent<CarCollison>().car = npc;
    }

    /// <summary>Lays out the routes as paths and puts cars on them, spread along each loop.</summary>
    public static void Place(Runtime runtime, Transform[][] routes, SceneObject parent, int carsPerRoute)
    {
        for (int r = 0; r < routes.Length; r++)
        {
            var nodes = routes[r];
            // A route needs at least one node, and its first node needs a parent, which carries
            // the path shared by all cars of that route.
            var path = nodes[0].SceneObject.Parent!.AddComponent<DrawLine>();
            path.nodes = nodes.ToList();
            for (int k = 0; k < carsPerRoute; k++)
            {
                // Integer division spreads the cars: 4 cars on 10 nodes start at 0, 2, 5 and 7.
                // More cars than nodes would repeat a start. The remainder wraps the last node's
                // successor to 0, closing the loop.
                int at = k * nodes.Length / carsPerRoute, next = (at + 1) % nodes.Length;
                var heading = nodes[next].Position - nodes[at].Position;
                // Adding the route number shifts the mix, so route 0 begins with the sedan and
                // route 1 with the van.
                var template = runtime.Templates.Find(TemplateName((r + k) % Looks.Length))!;
                var car = runtime.Instantiate(template, nodes[at].Position, Rotations.LookRotation(heading), parent.Transform);
                var npc = car.GetComponent<NpcController>()!;
                npc.points = path;
                // The car already stands on its start node, facing the following one, so that is
                // its first target.
                npc.startPoint = next;
            }
        }
    }
}
