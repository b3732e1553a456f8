/*
 * Covers scenery that reacts to being hit, volumes that throw sparks on contact, and the two
 * components that remove their object after a while. Destructible builds one object fit for all
 * the building types, and the tests then call BuildingHit directly or let a car enter the trigger
 * volume. Outcomes are read from particle counts, the sound's play position, the pieces' kinematic
 * flags and the volume's enabled state. The emitters have their steady emission set to zero, so a
 * rise in the count comes from the code under test.
 */
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>Destructible scenery: breaking, flattening and growing back, sparks, and the self-destruct timers.</summary>
public class DestructibleTests
{
    /// <summary>
    /// A destructible standing at <paramref name="at"/>: a 4 m trigger volume, two kinematic pieces stacked in
    /// it, a light, a particle effect (hidden, as a structure's dust is), a hit sound and, for plants, the two
    /// animations on a look of its own.
    /// </summary>
    private static BuildingPhysic Destructible(CarWorld world, BuildingPhysic.objectType type, Vector3 at)
    {
        var rt = world.Runtime;
        var obj = rt.CreateObject("Destructible");
        obj.Tag = Tags.PhysicBuilding;
        obj.Transform.Position = at;
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(4f, 4f, 4f);
        var pieces = new Rigidbody?[2];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = rt.CreateObject("Piece" + i, obj);
            // The pieces' centres sit at 0.5 and 2.0 m. Being 1 m cubes, they have a 0.5 m gap
            // between them, so a released top piece visibly drops to 1.5 m.
            piece.Transform.LocalPosition = new Vector3(0f, 0.5f + i * 1.5f, 0f);
            piece.AddComponent<BoxCollider>().Size = Vector3.One;
            pieces[i] = piece.AddComponent<Rigidbody>();
            // Kinematic pieces hang in place until a break releases them, which makes this flag
            // the sign of a break.
            pieces[i]!.IsKinematic = true;
        }
        var b = obj.AddComponent<BuildingPhysic>();
        b.type = type;
        b.building = pieces;
        b.lightObj = rt.CreateObject("Light", obj);
        b.objParticle = rt.CreateObject("Effect", obj).AddComponent<ParticleEmitter>();
        b.objParticle.EmissionRate = 0f;
        // Five seconds outlasts the tests that count particles, so none expire before they are
        // counted.
        b.objParticle.StartLifetime = 5f;
        b.objParticle.SceneObject.SetActive(type != BuildingPhysic.objectType.structure);
        b.audioSource = obj.AddComponent<AudioSource>();
        b.audioSource.PlayOnAwake = false;
        b.audioSource.Clip = GameSounds.Shared.BuildingHit;
        if (type == BuildingPhysic.objectType.plant)
        {
            // The tweens scale this child, so flattening the plant's look leaves the trigger
            // volume on the parent at full size.
            var look = rt.CreateObject("Look", obj);
            var dead = look.AddComponent<ScaleTween>();
            (dead.To, dead.Duration) = (new Vector3(1f, 0.1f, 1f), 0.1f);
            // Growing starts from the tenth of the height at which the dead tween ends, so the two
            // clips join without a jump.
            var grow = look.AddComponent<ScaleTween>();
            (grow.From, grow.Duration) = (new Vector3(1f, 0.1f, 1f), 0.3f);
            var animation = obj.AddComponent<TweenAnimation>();
            animation.AddClip("PlantDead", dead);
            animation.AddClip("PlantGrowup", grow);
        }
        return b;
    }

    [Theory]
    [InlineData(BuildingPhysic.objectType.structure)]
    [InlineData(BuildingPhysic.objectType.hardStructure)]
    public void Structure_HitTwice_PlaysItsSoundTwice_ButBreaksOnce(BuildingPhysic.objectType type)
    {
        using var world = new CarWorld();
        var b = Destructible(world, type, Vector3.Zero);
        world.RunFrames(2);

        b.BuildingHit();
        // Half a second lets the top piece fall and settle, and lets the sound run on far enough
        // to tell it from a restart.
        world.RunSeconds(0.5f);
        Assert.False(b.buildReady);
        Assert.False(b.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(b.building, p => Assert.False(p!.IsKinematic));
        Assert.InRange(b.building[1]!.Transform.Position.Y, 1.4f, 1.6f); // the top piece dropped onto the lower one
        bool structure = type == BuildingPhysic.objectType.structure;
        // A structure must reveal its hidden effect and put out its light. A hard structure must
        // not do both; it raises the emission rate instead.
        Assert.Equal(structure, b.objParticle!.SceneObject.ActiveSelf && !b.lightObj!.ActiveSelf);
        if (!structure) Assert.Equal(BuildingPhysic.BrokenEmissionRate, b.objParticle.EmissionRate);
        Assert.True(b.audioSource!.Time > 0.3f);

        // Whatever the first break did is undone by hand; a second break would do it again.
        b.lightObj!.SetActive(true);
        b.objParticle.EmissionRate = 3f;
        // One piece is frozen again, so a second break would show by releasing it.
        b.building[0]!.IsKinematic = true;
        b.BuildingHit();
        world.RunFrames(1);

        // The play position was past 0.3 s, so a value near 0 one frame after the second hit means
        // the sound started over.
        Assert.InRange(b.audioSource.Time, 0f, 0.05f);
        Assert.True(b.audioSource.IsPlaying, "the second hit is heard from the start");
        Assert.True(b.lightObj.ActiveSelf);
        Assert.Equal(3f, b.objParticle.EmissionRate);
        Assert.True(b.building[0]!.IsKinematic);
    }

    [Fact]
    public void Plant_FlattenedByACar_CannotBeHitUntilItGrowsBack_ThenIsHitAgain()
    {
        using var world = new CarWorld(ground: false);
        var plant = Destructible(world, BuildingPhysic.objectType.plant, Vector3.Zero);
        // Without pieces the car meets only the trigger volume, and nothing solid pushes it out.
        plant.building = [];
        var volume = plant.GetComponent<BoxCollider>()!;
        var animation = plant.GetComponent<TweenAnimation>()!;
        var played = new List<string>();
        // The car floats inside the 4 m volume from the start and is never moved, so every
        // flattening comes from the volume itself.
        var car = world.FloatingCar(new Vector3(0f, 1f, 0f));

        world.Host.RunUntil(() => animation.CurrentClip is not null, 0.2f, "the car flattens the plant");
        Assert.False(volume.Enabled);
        // One flattening emits 10 particles, so the 20 at the end stand for exactly two.
        Assert.Equal(10, plant.objParticle!.ParticleCount);
        for (int frame = 0; frame < 75; frame++)
        {
            // A clip is noted only when it differs from the last one noted, which turns 75 frames
            // of polling into the order of clips; frames with no clip are skipped.
            if (animation.CurrentClip?.Name is { } clip && (played.Count == 0 || played[^1] != clip)) played.Add(clip);
            if (frame < 45) Assert.False(volume.Enabled, "flat for a whole second");
            world.RunFrames(1);
        }

        // The car never moved: the volume coming back around it is a new entry, and the plant goes down again.
        Assert.Equal(["PlantDead", "PlantGrowup", "PlantDead"], played);
        Assert.Equal(20, plant.objParticle.ParticleCount);
        // Flattening a plant costs the car no health.
        Assert.Equal(300f, car.carHealth);
    }

    [Fact]
    public void Tree_PuffsLeavesOnEveryHit_AndNeverBreaks()
    {
        using var world = new CarWorld();
        var tree = Destructible(world, BuildingPhysic.objectType.tree, Vector3.Zero);
        // Two hits at 7 particles each give the 14 expected below, even though both come within
        // the same frame.
        tree.particleEmitNum = 7;
        world.RunFrames(1);

        tree.BuildingHit();
        tree.BuildingHit();
        world.RunFrames(1);

        Assert.Equal(14, tree.objParticle!.ParticleCount);
        Assert.True(tree.buildReady);
        Assert.True(tree.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(tree.building, p => Assert.True(p!.IsKinematic));
    }

    /// <summary>
    /// Each row holds a label, the player's speed, whether the other collider is a trigger, and the
    /// sparks expected per physics step. The row at exactly 10 km/h shows that the limit itself
    /// throws none.
    /// </summary>
    public static TheoryData<string, double, bool, int> Scrapes => new()
    {
        { "a wall, player at 30 km/h", 30.0, false, Sparkle.SparksPerStep },
        { "a wall, player at exactly 10 km/h", 10.0, false, 0 },
        { "a wall, player at 9 km/h", 9.0, false, 0 },
        { "a pickup's trigger, player at 30 km/h", 30.0, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Scrapes))]
    public void Sparkle_ThrowsSparksEveryStepSomethingSolidIsInside_OnlyWhileThePlayerIsFasterThan10(
        string what, double playerSpeed, bool otherIsTrigger, int perStep)
    {
        using var world = new CarWorld(ground: false);
        // The speed is the player's car's, whatever body is inside the volume.
        var player = world.FloatingCar(new Vector3(50f, 0f, 0f));
        world.Game.carController = player;
        world.Game.gameOn = 0; // keeps the car from measuring its own speed over the one set here
        player.carSpeed = playerSpeed;
        var wall = world.Runtime.CreateObject("Wall");
        var wallBox = wall.AddComponent<BoxCollider>();
        wallBox.Size = new Vector3(1f, 2f, 6f);
        wallBox.IsTrigger = otherIsTrigger;
        var side = world.Runtime.CreateObject("Spark volume");
        side.Transform.Position = new Vector3(0.6f, 0f, 0f);
        // Without gravity the volume stays beside the wall, so the contact lasts through all the
        // counted steps.
        side.AddComponent<Rigidbody>().UseGravity = false;
        side.AddComponent<BoxCollider>().IsTrigger = true;
        var sparks = world.Runtime.CreateObject("Sparks", side).AddComponent<ParticleEmitter>();
        sparks.EmissionRate = 0f;
        sparks.StartLifetime = 5f;
        side.AddComponent<Sparkle>().sparkleParticle = sparks;
        // The overlap is given two frames to establish itself; sparks thrown meanwhile go into the
        // baseline and not the result.
        world.RunFrames(2);
        int before = sparks.ParticleCount;

        world.RunFrames(5);

        // Five frames are expected to bring five physics steps. Assert.True is used so that a
        // failure names the row.
        Assert.True(perStep * 5 == sparks.ParticleCount - before, what);
    }

    /// <summary>
    /// Sits on the same object as the timer under test, so its count is the object's life in
    /// physics steps.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    [Fact]
    public void DestroyMeAfterSteps_WithTheDefault_Lives500PhysicsSteps_AndNoneWhilePaused()
    {
        using var world = new CarWorld(ground: false);
        var debris = world.Runtime.CreateObject("Debris");
        var counter = debris.AddComponent<StepCounter>();
        debris.AddComponent<destroyMe>();

        // The 11 s are only an upper bound for the wait; the exact lifetime is judged by the step
        // count.
        world.Host.RunUntil(() => !debris.Exists(), 11f, "the debris is removed");
        Assert.Equal(500, counter.steps);

        var paused = world.Runtime.CreateObject("Paused debris");
        // The timer is short, so outliving 100 frames can only come from time standing still.
        paused.AddComponent<destroyMe>().deathtimer = 0.1f;
        world.Runtime.Time.TimeScale = 0f;
        world.RunFrames(100);
        Assert.True(paused.Exists());
    }

    [Fact]
    public void DestroyMe_RemovesItsObject_TimeForDeadScaledSecondsAfterItFirstRuns()
    {
        using var world = new CarWorld(ground: false);
        world.RunFrames(1);
        // At half speed one scaled second takes two real ones: after 1.9 s only 0.95 have passed,
        // after 2.1 s it is 1.05.
        world.Runtime.Time.TimeScale = 0.5f;
        var effect = world.Runtime.CreateObject("Effect");
        effect.AddComponent<DestroyMe>().timeForDead = 1f;

        world.RunSeconds(1.9f);
        Assert.True(effect.Exists());
        world.RunSeconds(0.2f);
        Assert.False(effect.Exists());
    }
}
