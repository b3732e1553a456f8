/*
 * Fills in a CarController on a car whose body, wheels and mounts already exist in a CarRig. Wire
 * copies the tuning, then hangs lamps, emitters, sounds and the damage canvas under the car's root
 * and stores references to them in the controller, which is what later shows, plays or moves them.
 * Positions are worked out from the CarFrame of the car's shape, so one set of rules fits
 * differently sized cars. The tag passed in decides between the player's extras and the enemy
 * arrow.
 */
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using static Torqlash.Game.Assets.ParticleLooks;

namespace Torqlash.Game.Scenes;

/// <summary>
/// Gives a built car its controller with the tuning, wheels, effects, sounds and the floating damage
/// number the controller drives. Player and enemy cars share it; the player's car also gets the spark
/// volumes on its flanks, an enemy car the arrow that points the player at it.
/// </summary>
internal static class CarWiring
{
    /// <summary>
    /// Call it once per rig: it adds components and child objects without looking for existing
    /// ones, so a second call would double them. Templates looked up here, such as the skid mark,
    /// have to be registered beforehand.
    /// </summary>
    public static CarController Wire(CarRig rig, CarLook look, CarTuning t, string tag)
    {
        var root = rig.Root;
        var rt = root.Runtime;
        // Offsets below are measured from this frame, so the look must have the shape the rig was
        // built with, or effects will float off the body or sink into it.
        var f = CarFrame.Of(look.Shape);
        root.Tag = tag;
        var c = root.AddComponent<CarController>();
        c.carRb = rig.Body;
        c.carWheelCollider = rig.Wheels;
        c.wheelsParent = rig.WheelsParent.Transform;
        c.carModel = rig.CarModel;
        c.carBody = rig.CarBody;
        c.gunPosition = rig.GunPosition.Transform;
        c.carHealth = t.CarHealth;
        c.maxSpeed = t.MaxSpeed;
        c.maxForce = t.MaxForce;
        c.maxDrift = t.MaxDrift;
        c.minDrag = t.MinDrag;
        c.maxDrag = t.MaxDrag;
        c.steerAngle = t.SteerAngle;
        c.rearSteerAngle = t.RearSteerAngle;
        c.carTrail = rt.Templates.Find(EffectTemplates.SkidMark);
        root.AddComponent<FallWatch>().killHeight = ArenaLayout.KillHeight;

        var lights = rig.BackLight;
        // The lamps sit 0.35 in from the flanks: a car 2 wide gets them at x = -0.65 and 0.65.
        // Being children of the back light object, they are switched together by its one active
        // flag.
        foreach (float x in new[] { -f.Width / 2 + 0.35f, f.Width / 2 - 0.35f })
        {
            var lamp = rt.CreateObject("Reversing lamp", lights);
            lamp.Transform.LocalPosition = new Vector3(x, 0, 0);
            lamp.AddComponent<MeshRenderer>().Model = MeshModel.Primitive(PrimitiveShape.Box, new Vector3(0.3f, 0.12f, 0.05f), Color.White);
            lamp.GetComponent<MeshRenderer>()!.EmissionColor = new Color(1f, 1f, 0.9f);
        }
        lights.SetActive(false);
        c.backLight = lights;

        // Front is half the length, as z runs from the car's middle, and bonnet is the top of the
        // body without the cabin. With a length of 4, engine smoke at front * 0.6 sits at z = 1.2.
        float rearZ = f.AxleRear, front = f.Length / 2, bonnet = f.Floor + f.BodyHeight;
        c.driftParticle = [Hidden(Add(root, "Tyre smoke L", Look.TyreSmoke, new(-f.Width / 2, 0.2f, rearZ), rate: 25f)),
                           Hidden(Add(root, "Tyre smoke R", Look.TyreSmoke, new(f.Width / 2, 0.2f, rearZ), rate: 25f))];
        c.desertParticle = [Hidden(Add(root, "Dust L", Look.Dust, new(-f.Width / 2, 0.2f, rearZ))),
                            Hidden(Add(root, "Dust R", Look.Dust, new(f.Width / 2, 0.2f, rearZ)))];
        c.grassParticle = [Hidden(Add(root, "Grass L", Look.GrassBits, new(-f.Width / 2, 0.2f, rearZ))),
                           Hidden(Add(root, "Grass R", Look.GrassBits, new(f.Width / 2, 0.2f, rearZ)))];
        // Three strengths of smoke share one spot, ordered from light to heavy; keep that order,
        // since the array carries no other sign of which is which.
        c.smookParticle = [Hidden(Add(root, "Smoke light", Look.LightSmoke, new(0, bonnet, front * 0.6f))),
                           Hidden(Add(root, "Smoke", Look.Smoke, new(0, bonnet, front * 0.6f))),
                           Hidden(Add(root, "Smoke heavy", Look.DarkSmoke, new(0, bonnet, front * 0.6f)))];
        // One flame per exhaust point, so the array's length follows the rig and is empty for a
        // car without exhausts. The flame is a child of its point and needs no offset.
        c.nitroParticle = rig.ExhaustPoints.Select(p =>
        {
            var flame = Add(p, "Flame", Look.Flame, Vector3.Zero, rate: 90f);
            // The flames blow backwards out of the exhausts.
            flame.Transform.LocalRotation = Torqlash.Engine.Mathematics.Rotations.Euler(0, 180, 0);
            flame.SceneObject.SetActive(false);
            return (SceneObject?)flame.SceneObject;
        }).ToArray();
        // Unlike the emitters above, these three keep their objects active after being added.
        c.carExplosionParticle = Add(root, "Explosion fire", Look.Fire, new(0, bonnet, 0));
        c.getBoosterParticle = Add(root, "Pickup sparkle", Look.Sparks, new(0, bonnet + 0.5f, 0));
        c.sparkleParticle = Add(root, "Scrape sparks", Look.Sparks, new(0, f.Floor, front));

        var sounds = GameSounds.Shared;
        // Only the drift squeal can start by itself, since it alone loops; at volume 0 it stays
        // unheard until the volume is raised. The explosion and crash sources have no clip yet and
        // need one before they can sound.
        c.engineAudioSource = Source(root, "Engine", sounds.Engine, loop: false, volume: 0.5f);
        c.driftAudioSource = Source(root, "Drift", sounds.DriftSqueal, loop: true, volume: 0f);
        c.explosionAudioSource = Source(root, "Explosion", null, loop: false, volume: 1f);
        c.crushAudioSource = Source(root, "Crash", null, loop: false, volume: 0.8f);

        DamageNumber(c, rt);
        // Any tag other than the player's takes the enemy branch. The fields of the branch not
        // taken are left unset here.
        if (tag == Tags.Charecter)
        {
            SparkVolumes(c, f);
            c.ultraLuncher = RoofLauncher(root, f);
        }
        else
        {
            c.indicator = Arrow(root);
        }
        return c;
    }

    /// <summary>
    /// The air strike's pod at the back of the roof, clear of the gun mount in the middle, hidden until its
    /// pickup. Rockets leave well above the roof, climbing ahead, so they never touch the car they leave.
    /// </summary>
    private static UltraRocketLuncher RoofLauncher(SceneObject root, CarFrame f)
    {
        var rt = root.Runtime;
        var pod = rt.CreateObject("Roof launcher", root);
        // The pod rests on the cabin roof, 0.3 of the cabin's length behind its centre: for a
        // length of 2 that is 0.6 back, with the rear edge at 1.
        pod.Transform.LocalPosition = new Vector3(0, f.Floor + f.BodyHeight + f.CabinHeight, f.CabinOffset - f.CabinLength * 0.3f);
        pod.AddComponent<MeshRenderer>().Model = RocketMeshes.RoofPod();
        var exit = rt.CreateObject("Rocket exit", pod);
        exit.Transform.SetLocalPositionAndRotation(new Vector3(0, 1.3f, 0.6f), Torqlash.Engine.Mathematics.Rotations.Euler(-35f, 0, 0));
        var launcher = pod.AddComponent<UltraRocketLuncher>();
        launcher.LuncherMagazine = 3;
        launcher.fireRate = 0.35f;
        launcher.rocket = rt.Templates.Find(CombatTemplates.UltraRocket);
        launcher.bulletPos = exit.Transform;
        launcher.audioSource = Source(pod, "Launch", null, loop: false, volume: 0.9f);
        launcher.audioClip = GameSounds.Shared.Rocket;
        // Hiding the pod also hides the rocket exit and the launch sound beneath it, so activating
        // this one object brings back the whole launcher.
        pod.SetActive(false);
        return launcher;
    }

    /// <summary>Thin trigger volumes along both flanks, clear of the ground, that spark when the car scrapes something.</summary>
    private static void SparkVolumes(CarController c, CarFrame f)
    {
        // The volume is centred at 0.55 of the body height and is 0.6 of it tall, so it covers
        // 0.25 to 0.85 of the body, above the floor line. The sign of x also turns the sparks
        // outwards, so a flank needs its x on the matching side of zero.
        SceneObject Side(string name, float x)
        {
            var side = c.Runtime.CreateObject(name, c.SceneObject);
            side.Transform.LocalPosition = new Vector3(x, f.Floor + f.BodyHeight * 0.55f, 0);
            var volume = side.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(0.3f, f.BodyHeight * 0.6f, f.Length * 0.6f);
            var sparks = Add(side, "Sparks", Look.Sparks, Vector3.Zero);
            // Out of the flank and upwards.
            sparks.Transform.LocalRotation = Torqlash.Engine.Mathematics.Rotations.Euler(-45f, x > 0 ? 90f : -90f, 0f);
            side.AddComponent<Sparkle>().sparkleParticle = sparks;
            return side;
        }
        // At 0.1 beyond the flank and 0.3 thick, the volume starts 0.05 inside the body and ends
        // 0.25 outside it.
        c.sparkleRCollider = Side("Spark volume R", f.Width / 2 + 0.1f);
        c.sparkleLCollider = Side("Spark volume L", -f.Width / 2 - 0.1f);
    }

    /// <summary>
    /// The arrow that shows the player where this enemy is: it rides around the player's car (the run's
    /// indicator keeper tells it which car that is) and turns to face this one.
    /// </summary>
    private static SceneObject Arrow(SceneObject car)
    {
        // The pivot is a child of the enemy car, but its position is driven by the constraint,
        // whose source is not set here. The visible arrow is a separate child, so its height
        // offset stays relative to the pivot.
        var pivot = car.Runtime.CreateObject("Indicator", car);
        pivot.AddComponent<Indicator>().target = car.Transform;
        var follow = pivot.AddComponent<TransformConstrain>();
        follow.syncPosition = true;
        var arrow = car.Runtime.CreateObject("Arrow", pivot);
        arrow.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        arrow.AddComponent<MeshRenderer>().Model = ArrowModel;
        return pivot;
    }

    /// <summary>
    /// Built once and shared by the arrows of all enemy cars.
    /// </summary>
    private static readonly MeshModel ArrowModel = DestructibleMeshes.Arrow(new Color(1f, 0.22f, 0.16f), start: 4.5f);

    /// <summary>
    /// Deactivates the emitter's object and hands the emitter back, so that it can be wrapped
    /// around Add inside an array.
    /// </summary>
    private static ParticleEmitter Hidden(ParticleEmitter e)
    {
        e.SceneObject.SetActive(false);
        return e;
    }

    /// <summary>
    /// Gives the sound its own child object and routes it to the master mixer group. Play on awake
    /// needs both a clip and looping, so one-shot sounds wait for an explicit play.
    /// </summary>
    private static AudioSource Source(SceneObject root, string name, AudioClip? clip, bool loop, float volume)
    {
        var s = root.Runtime.CreateObject(name + " sound", root).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        s.PlayOnAwake = clip is not null && loop;
        s.OutputAudioMixerGroup = root.Runtime.Audio.MainMixer.Master;
        return s;
    }

    /// <summary>A small canvas over the car that shows "-40" for a second after a hit, above a health bar.</summary>
    private static void DamageNumber(CarController c, Runtime rt)
    {
        // Label and bar hang from opposite edges of the 60-unit canvas: the label takes 36, the
        // bar 10 after a gap of 6, which leaves 8 between them.
        var obj = rt.CreateObject("Damage number", c.SceneObject);
        obj.Transform.LocalPosition = new Vector3(0, ClampUI.Height, 0);
        var canvas = UiFactory.AddCanvas(obj, sortOrder: -10);
        canvas.RenderMode = CanvasRenderMode.WorldPoint;
        canvas.WorldSize = new Vector2(140, 60);
        var text = UiFactory.CreateLabel(obj, "Damage", "", 30f);
        text.Color = new Color(1f, 0.25f, 0.2f);
        text.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(140, 36), new Vector2(0.5f, 0f));
        var back = UiFactory.CreateImage(obj, "Health back", new Color(0f, 0f, 0f, 0.6f));
        back.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(84, 10), new Vector2(0.5f, 1f));
        // Damage and health bars have the same place and size, 80 by 6 inside the 84 by 10
        // backing, which leaves a rim of 2. Change them together or they stop lining up.
        var damage = UiFactory.CreateImage(back.SceneObject, "Damage bar", new Color(1f, 0.85f, 0.2f));
        damage.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(2, 0), new Vector2(80, 6), new Vector2(0f, 0.5f));
        var health = UiFactory.CreateImage(back.SceneObject, "Health bar", new Color(0.9f, 0.15f, 0.1f));
        health.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(2, 0), new Vector2(80, 6), new Vector2(0f, 0.5f));
        c.healthObj = obj;
        c.healthObjText = text.SceneObject;
        c.healthBar = health.SceneObject;
        c.damageHealthBar = damage.SceneObject;
        obj.SetActive(false);
        // ClampUI goes on the car, not on the canvas it is given, so hiding the canvas does not
        // deactivate it as well.
        c.SceneObject.AddComponent<ClampUI>().healthLObj = obj;
    }
}
