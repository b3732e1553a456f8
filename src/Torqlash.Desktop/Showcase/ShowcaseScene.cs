/*
 * Describes a demonstration scene and fills it when the scene's build callback runs. Build first
 * sets the runtime's shared sky, fog and ambient colours, then adds the sun, the main camera,
 * props, car, lamps, effects and two further cameras, and last the HUD, readout, capture key and
 * probe. Prop and StreetLamp make the repeated objects, while Orbit, Spin and the other components
 * move things once frames run. The probe's landmarks repeat positions used earlier in Build, so
 * moving a prop means moving its landmark too.
 */
using System.Numerics;
using Torqlash.Desktop.Ui;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;

namespace Torqlash.Desktop.Showcase;

/// <summary>
/// A small world that uses every feature of the renderer: sky and fog, a ground plane, lit primitives
/// and a ramp, a composed car with spinning wheels, skid marks and a shadow, street lamps, a particle
/// fountain, a glowing orb drawing a trail, a second camera in a corner viewport, an off-screen
/// showroom camera, and the UI canvas over it all (<see cref="ShowcaseHud"/>) with a debug readout.
/// Pressing C asks for a capture of the frame.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>Far from the game's own scenes (0 start-up, 1 game) so both can be registered.</summary>
    public const int BuildIndex = 90;

    /// <summary>
    /// Nothing is built here: the lambda keeps addPainter until the build runs, and each build then
    /// hands it a new preview painter.
    /// </summary>
    public static SceneDefinition Definition(Action<IUiPainter> addPainter) => new(BuildIndex, "Showcase", b => Build(b, addPainter));

    private static void Build(SceneBuilder b, Action<IUiPainter> addPainter)
    {
        var rt = b.Runtime;
        var settings = rt.Rendering.Settings;
        settings.SkyColor = new Color(0.30f, 0.52f, 0.85f);
        settings.FogColor = new Color(0.72f, 0.80f, 0.88f);
        settings.AmbientColor = new Color(0.32f, 0.34f, 0.40f);
        // The shader keeps exp(−(distance × density)²) of the lit colour, so at 100 units about
        // 37% remains and the rest is fog colour.
        settings.FogDensity = 0.01f;

        var sun = b.Create("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.9f;
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        var main = b.Create("Main Camera").AddComponent<Camera>();
        main.IsMain = true;
        main.Transform.Position = new Vector3(0f, 5.5f, -12f);
        main.Transform.LookAt(new Vector3(0f, 1f, 6f));

        Prop(b, "Ground", PrimitiveShape.Plane, new Vector3(0, 0, 0), new Vector3(240, 1, 240), new Color(0.36f, 0.52f, 0.30f));
        // The box is 0.02 high and centred at 0.01, so its top lies just above the ground plane
        // and the two surfaces don't fight over the same depth.
        Prop(b, "Road", PrimitiveShape.Box, new Vector3(0, 0.01f, 20), new Vector3(7, 0.02f, 120), new Color(0.22f, 0.22f, 0.24f));
        var box = Prop(b, "Red Box", PrimitiveShape.Box, new Vector3(-4, 1, 2), new Vector3(2, 2, 2), new Color(0.85f, 0.08f, 0.08f));
        box.AddComponent<BlobShadow>().Size = new Vector2(3f, 3f);
        Prop(b, "Cylinder", PrimitiveShape.Cylinder, new Vector3(3, 1, 10), new Vector3(1.6f, 2, 1.6f), new Color(0.15f, 0.35f, 0.9f));
        Prop(b, "Sphere", PrimitiveShape.Sphere, new Vector3(7, 1.2f, 12), new Vector3(2.4f, 2.4f, 2.4f), new Color(0.95f, 0.8f, 0.1f));
        Prop(b, "Cone", PrimitiveShape.Cone, new Vector3(-13, 1.25f, 18), new Vector3(2, 2.5f, 2), new Color(0.95f, 0.45f, 0.1f));
        Prop(b, "Ramp", PrimitiveShape.Wedge, new Vector3(0, 0.75f, 16), new Vector3(4, 1.5f, 6), new Color(0.6f, 0.6f, 0.62f));

        var car = ShowcaseCar.Create(rt, "Showcase Car", new Color(0.1f, 0.65f, 0.6f), wheelSpin: 360f);
        // Orbit sets the car's position and heading anew each frame; the wheels and skid marks
        // follow because they are its children.
        var drive = car.AddComponent<Orbit>();
        drive.Centre = new Vector3(5.5f, 0f, 4f);
        drive.Radius = 2.5f;
        drive.Speed = 40f;
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            var mark = rt.CreateObject("Skid mark", car);
            // These offsets match the rear wheels in ShowcaseCar.Create, at height 0 so that the
            // marks lie on the ground.
            mark.Transform.LocalPosition = new Vector3(x, 0f, -1.3f);
            var skid = mark.AddComponent<Trail>();
            skid.Alignment = TrailAlignment.Flat;
            skid.Lifetime = float.PositiveInfinity;
            // With an endless lifetime no point expires by age, so this count is what limits the
            // length of a mark.
            skid.MaxPoints = 400;
            skid.Width = 0.3f;
            skid.StartColor = new Color(0.05f, 0.05f, 0.05f, 0.7f);
        }

        StreetLamp(b, new Vector3(-3, 0, 8), new Color(1f, 0.7f, 0.35f));
        StreetLamp(b, new Vector3(9, 0, 6), new Color(0.6f, 0.8f, 1f));

        var fountain = b.Create("Fountain");
        // Pitching by −90° turns the emitter's forward direction straight up.
        fountain.Transform.SetPositionAndRotation(new Vector3(-8, 0.2f, 9), Rotations.Euler(-90f, 0f, 0f));
        var spray = fountain.AddComponent<ParticleEmitter>();
        // At 160 a second living 1.5 s each, about 240 particles are alive once the spray has
        // settled.
        spray.EmissionRate = 160f;
        spray.StartLifetime = 1.5f;
        spray.StartSpeed = 7f;
        spray.Spread = 10f;
        // A start speed of 7 against this pull rises about 7² / (2 × 9.81) ≈ 2.5 units, so the
        // spray passes through the probe's fountain landmark, 2 units above the emitter.
        spray.Gravity = 9.81f;
        spray.StartSize = 0.4f;
        spray.EndSize = 0.15f;
        spray.StartColor = new Color(1f, 0.9f, 0.3f);
        spray.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        spray.Blend = EffectBlend.Additive;

        // The zero position is a placeholder that Orbit replaces in its first Update.
        var orb = Prop(b, "Orb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), Color.White);
        orb.GetComponent<MeshRenderer>()!.EmissionColor = new Color(0.3f, 1f, 1f);
        var circle = orb.AddComponent<Orbit>();
        circle.Centre = new Vector3(0, 1.5f, 9);
        circle.Radius = 4f;
        // A negative speed runs the circle the other way and makes Orbit face the orb along it. In
        // the trail's 1.2 s the orb covers 84° of the circle.
        circle.Speed = -70f;
        var streak = orb.AddComponent<Trail>();
        streak.Lifetime = 1.2f;
        streak.Width = 0.45f;
        streak.StartColor = new Color(0.3f, 1f, 1f, 0.9f);
        streak.EndColor = new Color(0.1f, 0.3f, 1f, 0f);
        streak.Blend = EffectBlend.Additive;

        var overhead = b.Create("Overhead Camera").AddComponent<Camera>();
        overhead.Depth = 1;
        overhead.Viewport = new ViewportRect(0.73f, 0.03f, 0.25f, 0.25f);
        // Every camera costs vertex work for all it takes in: this one sees the car's circle and no more.
        overhead.FieldOfView = 40f;
        // The camera is about 18.4 units from the point it looks at, so 30 still takes in the
        // ground under the car.
        overhead.FarClip = 30f;
        overhead.Transform.Position = new Vector3(5.5f, 18f, 0f);
        overhead.Transform.LookAt(new Vector3(5.5f, 0f, 4f));

        var showroom = new RenderTarget("Showroom", 192, 192);
        var turntable = b.Create("Showroom Camera").AddComponent<Camera>();
        turntable.TargetTexture = showroom;
        turntable.BackgroundColor = new Color(0.16f, 0.16f, 0.2f);
        turntable.FarClip = 15f; // a showroom looks at one car, not at the world behind it
        turntable.Transform.Position = new Vector3(-4f, 3.5f, -4.5f);
        // The aim is the centre of the red box, about 7 units away and well inside the far clip.
        turntable.Transform.LookAt(new Vector3(-4f, 1f, 2f));
        // With its 3-unit frame the preview spans 1067 to 1253 across and 517 to 703 down, inside
        // the 1280×720 layout.
        addPainter(new TargetPreviewPainter(showroom, 1070f, 520f, 180f));

        ShowcaseHud.Build(b);
        b.Create("Readout").AddComponent<FpsReadout>();
        b.Create("Camera button").AddComponent<ShowcaseCapture>();

        var probe = b.Create("Probe").AddComponent<ShowcaseProbe>();
        // The probe reads this list once, in Start, so it has to be filled during the build. The
        // sky point is offset from the main camera, which must already be in place.
        probe.Landmarks.AddRange([
            ("red-box", new Vector3(-4, 1, 2)),
            ("fountain", new Vector3(-8, 2.2f, 9)),
            ("ground", new Vector3(-7f, 0, -3)),
            ("sky", main.Transform.Position + new Vector3(-150, 50, 400)),
        ]);
    }

    /// <summary>
    /// The size goes to the mesh and no scale is set on the transform here, so StreetLamp can give
    /// the bulb's offset in plain units.
    /// </summary>
    private static SceneObject Prop(SceneBuilder b, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var obj = b.Create(name);
        obj.Transform.Position = at;
        obj.AddComponent<MeshRenderer>().SetPrimitive(shape, size, color);
        return obj;
    }

    /// <summary>
    /// The post is 3.5 high and centred 1.75 above the foot. The bulb's centre sits 1.9 above that,
    /// at 3.65, so the sphere overlaps the top of the post.
    /// </summary>
    private static void StreetLamp(SceneBuilder b, Vector3 foot, Color glow)
    {
        var pole = Prop(b, "Lamp post", PrimitiveShape.Cylinder, foot + new Vector3(0, 1.75f, 0), new Vector3(0.15f, 3.5f, 0.15f), new Color(0.3f, 0.3f, 0.32f));
        var bulb = Prop(b, "Lamp", PrimitiveShape.Sphere, new Vector3(0, 1.9f, 0), new Vector3(0.45f, 0.45f, 0.45f), Color.White);
        // False keeps (0, 1.9, 0) as an offset from the post; true would leave the bulb at that
        // point in the world.
        bulb.Transform.SetParent(pole.Transform, worldPositionStays: false);
        bulb.GetComponent<MeshRenderer>()!.EmissionColor = glow;
        var light = bulb.AddComponent<Light>();
        light.Color = glow;
        light.Intensity = 2.5f;
        // By the shader's fade of (1 − d²/range²)², a surface 4.5 units away gets a factor of
        // 0.56, and one at 9 gets nothing.
        light.Range = 9f;
    }
}
