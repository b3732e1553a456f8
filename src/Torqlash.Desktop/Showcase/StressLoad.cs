/*
 * Builds the benchmark scene by running the showcase's own build and then adding a fixed load
 * through the same builder. Placement, colours and label texts are computed from loop indices,
 * with no random numbers, so each build lays out the same scene and timings can be compared.
 * Motion comes later from components attached here: Orbit carries the cars and Spin turns their
 * wheels.
 */
using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Showcase;

/// <summary>
/// What a busy moment of the game asks of the renderer, added on top of the showcase for the frame-time
/// benchmark: 300 lit objects, 30 cars with wheels and shadows, eight lamps, about 500 particles and 40 labels.
/// </summary>
internal static class StressLoad
{
    public const int Objects = 300, Cars = 30, Labels = 40, ExtraEmitters = 3;

    public static SceneDefinition Definition(Action<Torqlash.Desktop.Ui.IUiPainter> addPainter) =>
        new(ShowcaseScene.BuildIndex + 1, "Showcase under load", b =>
        {
            ShowcaseScene.Definition(addPainter).Build(b);
            Add(b);
        });

    private static void Add(SceneBuilder b)
    {
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Wedge };
        for (int i = 0; i < Objects; i++)
        {
            // Fills rows of 20: block 299 gets column 19 and row 14, so the grid spans x -28 to 29
            // and z 22 to 64.
            int col = i % 20, row = i / 20;
            var obj = b.Create($"Block {i}");
            obj.Transform.Position = new Vector3(-28f + col * 3f, 0.6f, 22f + row * 3f);
            obj.Transform.Rotation = Rotations.Euler(0f, i * 37f, 0f);
            // The cycles of 7, 5 and 3 share no factor, so a colour repeats only after 105 blocks;
            // each channel stays within 0.3 to 1.
            var hue = new Color(0.3f + 0.7f * (i % 7) / 6f, 0.3f + 0.7f * (i % 5) / 4f, 0.3f + 0.7f * (i % 3) / 2f);
            obj.AddComponent<MeshRenderer>().SetPrimitive(shapes[i % shapes.Length], new Vector3(1.2f, 1.2f, 1.2f), hue);
        }
        for (int i = 0; i < Cars; i++)
        {
            var car = ShowcaseCar.Create(b.Runtime, $"Traffic {i}", new Color(0.2f + (i % 4) * 0.2f, 0.3f, 0.9f - (i % 3) * 0.25f), wheelSpin: 300f);
            var drive = car.AddComponent<Orbit>();
            drive.Centre = new Vector3(0f, 0f, 12f);
            // Three lanes, at radii 9, 14 and 19. Cars start 12 degrees apart, so those sharing a
            // lane are 36 apart, and the common speed keeps that spacing.
            drive.Radius = 9f + (i % 3) * 5f;
            drive.Angle = i * 360f / Cars;
            drive.Speed = 25f;
        }
        for (int i = 0; i < 6; i++)
        {
            var lamp = b.Create($"Extra lamp {i}").AddComponent<Light>();
            lamp.Transform.Position = new Vector3(-15f + i * 6f, 3f, 26f);
            lamp.Color = new Color(1f, 0.8f, 0.5f);
            lamp.Intensity = 2f;
            lamp.Range = 8f;
        }
        for (int i = 0; i < ExtraEmitters; i++)
        {
            var smoke = b.Create($"Smoke {i}");
            smoke.Transform.SetPositionAndRotation(new Vector3(-12f + i * 12f, 0.5f, 20f), Rotations.Euler(-90f, 0f, 0f));
            var e = smoke.AddComponent<ParticleEmitter>();
            // At 100 a second and a one-second life, each emitter holds about 100 live particles,
            // 300 for the three.
            e.EmissionRate = 100f;
            e.StartLifetime = 1f;
            e.StartSpeed = 2f;
            e.Spread = 30f;
            e.Gravity = -1f;
            e.StartSize = 0.8f;
            e.EndSize = 1.6f;
            e.StartColor = new Color(0.5f, 0.5f, 0.5f, 0.6f);
            e.EndColor = new Color(0.7f, 0.7f, 0.7f, 0f);
        }
        var canvas = UiFactory.AddCanvas(b.Create("Stress HUD")).SceneObject;
        for (int i = 0; i < Labels; i++)
        {
            var label = UiFactory.CreateLabel(canvas, $"Label {i}", i % 2 == 0 ? $"Enemy {i} 120 m" : ShowcaseHud.PersianGreeting, 16f,
                HorizontalAlignment.Left, VerticalAlignment.Top);
            // Eight columns by five rows; the 155 step leaves 5 between labels 150 wide.
            label.RectTransform.Place(Vector2.Zero, new Vector2(20f + (i % 8) * 155f, 80f + (i / 8) * 26f), new Vector2(150f, 20f));
            label.Wrap = false;
        }
    }
}
