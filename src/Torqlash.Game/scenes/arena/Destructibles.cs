using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Combat;
using static Torqlash.Game.Assets.ParticleLooks;

namespace Torqlash.Game.Scenes;

/// <summary>
/// What cars can smash, each on a trigger volume tagged "PhysicBuilding" with its <see cref="BuildingPhysic"/>:
/// buildings of up to eight loose blocks, trees that shed leaves around a solid trunk, and bushes and cacti
/// that a car flattens and that stand up again.
/// </summary>
internal static class Destructibles
{
    /// <summary>Metres the trigger reaches beyond a building's walls, so that a car is inside before it can touch a block (at 270 km/h it covers 1.5 m per step).</summary>
    public const float BuildingReach = 1.5f;

    /// <summary>A block is light next to a car, so the car ploughs through the building instead of stopping at it.</summary>
    public const float BlockMass = 150f;

    // Blocks stand this far apart, so that none of them starts in contact with its neighbour's sides.
    private const float BlockGap = 0.04f;
    private const float StoreyHeight = 3.5f;

    private static readonly Color LeafColour = new(0.3f, 0.62f, 0.2f);

    /// <summary>
    /// A building of <paramref name="size"/> cut into four or six columns. A structure's
    /// lit windows go dark and it throws up a cloud of dust when it breaks; a hard structure smokes from then on.
    /// </summary>
    public static BuildingPhysic Building(SceneryBuilder s, SceneObject parent, Vector3 foot, Vector3 size, Color wall, int seed, bool hard)
    {
        var obj = Volume(s, parent, "Building", foot, size + new Vector3(BuildingReach * 2, 0, BuildingReach * 2));
        int floors = Math.Max(2, (int)(size.Y / StoreyHeight));
        // Full-height columns, three along a long side: they topple when pushed, and none can drop on a car
        // from above the way a stacked floor would.
        int columnsX = size.X > size.Z * 1.3f ? 3 : 2, columnsZ = size.Z > size.X * 1.3f ? 3 : 2;
        var windows = DestructibleMeshes.Windows(size, floors, seed, columnsX, columnsZ).ToList();
        var blocks = new List<Rigidbody?>();
        for (int ix = 0; ix < columnsX; ix++)
        for (int iz = 0; iz < columnsZ; iz++)
        {
            var min = new Vector3(Cut(size.X, columnsX, ix), 0f, Cut(size.Z, columnsZ, iz));
            var max = new Vector3(Cut(size.X, columnsX, ix + 1), size.Y, Cut(size.Z, columnsZ, iz + 1));
            min += new Vector3(ix == 0 ? 0 : BlockGap / 2, 0, iz == 0 ? 0 : BlockGap / 2);
            max -= new Vector3(ix == columnsX - 1 ? 0 : BlockGap / 2, 0, iz == columnsZ - 1 ? 0 : BlockGap / 2);
            blocks.Add(Block(s, obj, min, max, DestructibleMeshes.Block(min, max, wall, windows, roof: true)));
        }

        var b = obj.AddComponent<BuildingPhysic>();
        b.type = hard ? BuildingPhysic.objectType.hardStructure : BuildingPhysic.objectType.structure;
        b.building = blocks.ToArray();
        b.audioSource = Sound(obj, GameSounds.Shared.BuildingHit, 0.8f);
        if (hard)
        {
            // Smoke that rises from the ruin for the rest of the run once the building is down.
            b.objParticle = ParticleLooks.Add(obj, "Ruin smoke", Look.DarkSmoke, new Vector3(0, 1f, 0));
            b.objParticle.ShapeRadius = MathF.Min(size.X, size.Z) * 0.3f;
            b.objParticle.StartSize *= 2f;
            b.objParticle.EndSize *= 2.5f;
            b.objParticle.StartLifetime = 2.6f;
        }
        else
        {
            b.lightObj = s.Prop(obj, "Lit windows", DestructibleMeshes.LitWindows(windows), foot);
            var dust = ParticleLooks.Add(obj, "Collapse dust", Look.Dust, new Vector3(0, 0.5f, 0));
            dust.ShapeRadius = MathF.Min(size.X, size.Z) * 0.4f;
            dust.StartSize *= 3f;
            dust.EndSize *= 3f;
            dust.StartSpeed *= 2f;
            var burst = dust.SceneObject.AddComponent<EffectBurst>();
            burst.burst = 90;
            burst.lifetime = 4f;
            dust.SceneObject.SetActive(false);
            b.objParticle = dust;
        }
        return b;
    }

    /// <summary>A tree that never breaks: cars crash into its trunk, and brushing its crown sheds leaves.</summary>
    public static BuildingPhysic Tree(SceneryBuilder s, SceneObject parent, Vector3 foot, float height, Color leaves, bool pine)
    {
        float crown = height * 0.45f;
        var obj = Volume(s, parent, "Tree", foot, new Vector3(crown, height, crown));
        s.Solid(obj, "Trunk", foot + new Vector3(0, 2f, 0), new Vector3(0.8f, 4f, 0.8f));
        s.Prop(obj, "Tree look", SceneryMeshes.Tree(height, leaves, pine), foot);
        var b = obj.AddComponent<BuildingPhysic>();
        b.type = BuildingPhysic.objectType.tree;
        b.objParticle = Leaves(obj, leaves, height * 0.6f);
        b.particleEmitNum = 25;
        b.audioSource = Sound(obj, GameSounds.Shared.LeafRustle, 0.5f);
        return b;
    }

    /// <summary>A bush (or, in the desert, a cactus) that a car rolls flat; it stands up again after a second.</summary>
    public static BuildingPhysic Plant(SceneryBuilder s, SceneObject parent, Vector3 foot, bool cactus, int seed)
    {
        float size = 1.6f + seed % 3 * 0.4f;
        var model = cactus ? DestructibleMeshes.Cactus(size * 1.4f, new Color(0.32f, 0.52f, 0.24f)) : DestructibleMeshes.Bush(size, LeafColour * (0.85f + seed % 4 * 0.08f));
        var obj = Volume(s, parent, cactus ? "Cactus" : "Bush", foot, new Vector3(size + 0.6f, size, size + 0.6f));
        var look = s.Prop(obj, cactus ? "Cactus look" : "Bush look", model, foot);

        var flat = new Vector3(1.3f, 0.12f, 1.3f);
        var dead = look.AddComponent<ScaleTween>();
        (dead.From, dead.To, dead.Duration, dead.Ease) = (Vector3.One, flat, 0.12f, Ease.OutQuad);
        var grow = look.AddComponent<ScaleTween>();
        (grow.From, grow.To, grow.Duration, grow.Ease) = (flat, Vector3.One, 0.5f, Ease.OutBack);
        var animation = obj.AddComponent<TweenAnimation>();
        animation.AddClip("PlantDead", dead);
        animation.AddClip("PlantGrowup", grow);

        var b = obj.AddComponent<BuildingPhysic>();
        b.type = BuildingPhysic.objectType.plant;
        b.objParticle = Leaves(obj, cactus ? new Color(0.45f, 0.6f, 0.3f) : LeafColour, size * 0.5f);
        b.particleEmitNum = 20;
        b.audioSource = Sound(obj, GameSounds.Shared.LeafRustle, 0.4f);
        return b;
    }

    // Where the k-th of n equal cuts across a side of this length lies, from the building's centre.
    private static float Cut(float length, int n, int k) => -length / 2 + length * k / n;

    /// <summary>The object of a destructible: on the ground at <paramref name="foot"/>, its trigger box standing on it.</summary>
    private static SceneObject Volume(SceneryBuilder s, SceneObject parent, string name, Vector3 foot, Vector3 size)
    {
        var obj = s.Group(name, parent);
        obj.Tag = Tags.PhysicBuilding;
        obj.Transform.Position = foot;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.IsTrigger = true;
        return obj;
    }

    private static Rigidbody Block(SceneryBuilder s, SceneObject building, Vector3 min, Vector3 max, MeshModel model)
    {
        var block = s.Group("Block", building);
        block.Transform.LocalPosition = (min + max) / 2;
        block.AddComponent<BoxCollider>().Size = max - min;
        block.AddComponent<MeshRenderer>().Model = model;
        var body = block.AddComponent<Rigidbody>();
        body.Mass = BlockMass;
        // Debris slows down quickly, so it comes to rest and falls asleep instead of rocking for seconds.
        body.Drag = 1f;
        body.AngularDrag = 2f;
        body.IsKinematic = true;
        return body;
    }

    /// <summary>Leaves that burst out of a crown in every direction and flutter down.</summary>
    private static ParticleEmitter Leaves(SceneObject obj, Color colour, float height)
    {
        var e = ParticleLooks.Add(obj, "Leaves", Look.GrassBits, new Vector3(0, height, 0));
        e.Spread = 180f;
        e.Gravity = 4f;
        e.StartLifetime = 1.4f;
        e.StartSize = 0.35f;
        e.EndSize = 0.25f;
        e.StartColor = colour;
        e.EndColor = (colour * 0.8f).WithAlpha(0f);
        e.ShapeRadius = height * 0.5f;
        return e;
    }

    private static AudioSource Sound(SceneObject obj, AudioClip clip, float volume)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        source.Volume = volume;
        source.OutputAudioMixerGroup = obj.Runtime.Audio.MainMixer.Master;
        return source;
    }
}
