using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Car;

namespace Torqlash.Game.Online;

/// <summary>
/// Tells another player's car apart from the player's own, which is the same model: its body takes a
/// red cast with a faint glow, and a flat red arrow edged in white floats over its roof pointing down at
/// it, turned to face the camera every frame (and upright whichever way the car tumbles), so that it
/// reads as the same sign from any side. Only remote copies get one.
/// </summary>
public sealed class OpponentMark : Component
{
    /// <summary>Metres above the car's position where the arrow floats (above the roof, below the damage number).</summary>
    public const float Height = 3.2f;

    public static readonly Color BodyTint = new(1f, 0.5f, 0.45f);
    public static readonly Color BodyGlow = new(0.22f, 0.03f, 0.02f);
    private static readonly Color ArrowRed = new(0.95f, 0.12f, 0.1f), Edge = new(1f, 0.95f, 0.9f);
    private const float BobMetres = 0.15f, BobPerSecond = 2.5f;

    // Flat parts in the model's XY plane, seen face on down its Z axis; the cone's tip points down.
    private static readonly Quaternion TipDown = Rotations.Euler(0f, 0f, 180f);
    private static readonly MeshModel ArrowModel = new("Opponent arrow", [
        new MeshPart(PrimitiveShape.Cone, new Vector3(1.1f, 0.9f, 0.12f), Vector3.Zero, TipDown, ArrowRed, ArrowRed * 0.7f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.38f, 0.6f, 0.12f), new Vector3(0, 0.7f, 0), color: ArrowRed, emission: ArrowRed * 0.7f),
        new MeshPart(PrimitiveShape.Cone, new Vector3(1.5f, 1.25f, 0.06f), new Vector3(0, 0.02f, -0.08f), TipDown, Edge, Edge * 0.5f),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.62f, 0.78f, 0.06f), new Vector3(0, 0.74f, -0.08f), color: Edge, emission: Edge * 0.5f),
    ]);

    private float _age;

    /// <summary>The arrow over the car; made when the mark starts.</summary>
    public SceneObject? Arrow { get; private set; }

    protected override void Start()
    {
        if (GetComponent<CarController>()?.carModel is { } model)
            foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                part.Color = BodyTint;
                part.EmissionColor = BodyGlow;
            }
        // A child, so that it goes and hides with the car; its world pose is set every frame.
        Arrow = Runtime.CreateObject("Opponent arrow", SceneObject);
        Arrow.AddComponent<MeshRenderer>().Model = ArrowModel;
        Place();
    }

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (!Arrow.Exists()) return;
        Vector3 at = Transform.Position + Vector3.UnitY * (Height + BobMetres * MathF.Sin(_age * BobPerSecond));
        Arrow!.Transform.Position = at;
        // Face on to the lens (along the world's Z where there is none).
        Vector3 toLens = Runtime.Rendering.MainCamera is { } lens ? lens.Transform.Position - at : Vector3.UnitZ;
        Arrow.Transform.Rotation = Rotations.LookRotation(toLens);
    }
}
