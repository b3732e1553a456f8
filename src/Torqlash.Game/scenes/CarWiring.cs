/*
 * Turns an assembled car into a drivable one. Wire adds a CarController to the rig's root, copies
 * the tuning into it, then hangs lamps, particle emitters, sound sources and a floating damage
 * display on the car and hands each to the controller. Positions are worked out from the car's own
 * frame, so the same code fits each body shape. The caller finishes the job with the returned
 * controller: GameTemplates adds a wheel template for player cars and a CarAI for enemies.
 */
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Car;
using static Torqlash.Game.Assets.ParticleLooks;

namespace Torqlash.Game.Scenes;

/// <summary>
/// Gives a built car its controller with the tuning, wheels, effects, sounds and the floating damage
/// number the controller drives. Player and enemy cars share it; only the tag and the wheels differ.
/// </summary>
internal static class CarWiring
{
    public static CarController Wire(CarRig rig, CarLook look, CarTuning t, string tag)
    {
        var root = rig.Root;
        var rt = root.Runtime;
        // The frame supplies the measurements behind the offsets below, in the car's local space:
        // x across, y up, z towards the front.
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
        // Looked up by name, which is why GameTemplates.Register registers the effect templates
        // ahead of the cars.
        c.carTrail = rt.Templates.Find(EffectTemplates.SkidMark);
        root.AddComponent<FallWatch>().killHeight = ArenaBounds.KillHeight;

        var lights = rig.BackLight;
        // One lamp near each side, 0.35 in from the edge: a body 2 wide gets them at x = -0.65 and
        // 0.65.
        foreach (float x in new[] { -f.Width / 2 + 0.35f, f.Width / 2 - 0.35f })
        {
            var lamp = rt.CreateObject("Reversing lamp", lights);
            lamp.Transform.LocalPosition = new Vector3(x, 0, 0);
            lamp.AddComponent<MeshRenderer>().Model = MeshModel.Primitive(PrimitiveShape.Box, new Vector3(0.3f, 0.12f, 0.05f), Color.White);
            lamp.GetComponent<MeshRenderer>()!.EmissionColor = new Color(1f, 1f, 0.9f);
        }
        // Both lamps are children of this object, so the controller lights or darkens the pair by
        // switching it alone.
        lights.SetActive(false);
        c.backLight = lights;

        // For a car 4 long, front is 2, and the engine smoke below sits at z = 1.2, at bonnet
        // height. Tyre smoke, dust and grass start at the rear axle, 0.2 above the car's origin.
        float rearZ = f.AxleRear, front = f.Length / 2, bonnet = f.Floor + f.BodyHeight;
        c.driftParticle = [Hidden(Add(root, "Tyre smoke L", Look.TyreSmoke, new(-f.Width / 2, 0.2f, rearZ), rate: 25f)),
                           Hidden(Add(root, "Tyre smoke R", Look.TyreSmoke, new(f.Width / 2, 0.2f, rearZ), rate: 25f))];
        c.desertParticle = [Hidden(Add(root, "Dust L", Look.Dust, new(-f.Width / 2, 0.2f, rearZ))),
                            Hidden(Add(root, "Dust R", Look.Dust, new(f.Width / 2, 0.2f, rearZ)))];
        c.grassParticle = [Hidden(Add(root, "Grass L", Look.GrassBits, new(-f.Width / 2, 0.2f, rearZ))),
                           Hidden(Add(root, "Grass R", Look.GrassBits, new(f.Width / 2, 0.2f, rearZ)))];
        // Ordered from light to heavy smoke; keep that order, since the controller gets the
        // emitters as a plain array with nothing else to tell them apart.
        c.smookParticle = [Hidden(Add(root, "Smoke light", Look.LightSmoke, new(0, bonnet, front * 0.6f))),
                           Hidden(Add(root, "Smoke", Look.Smoke, new(0, bonnet, front * 0.6f))),
                           Hidden(Add(root, "Smoke heavy", Look.DarkSmoke, new(0, bonnet, front * 0.6f)))];
        // One flame per exhaust point, so a rig without exhausts gets an empty array. ToArray runs
        // the selection once; left lazy, each pass over it would create new flames.
        c.nitroParticle = rig.ExhaustPoints.Select(p =>
        {
            var flame = Add(p, "Flame", Look.Flame, Vector3.Zero, rate: 90f);
            // The flames blow backwards out of the exhausts.
            flame.Transform.LocalRotation = Torqlash.Engine.Mathematics.Rotations.Euler(0, 180, 0);
            flame.SceneObject.SetActive(false);
            return (SceneObject?)flame.SceneObject;
        }).ToArray();
        // Unlike the emitters above, these three are left as active objects.
        c.carExplosionParticle = Add(root, "Explosion fire", Look.Fire, new(0, bonnet, 0));
        c.getBoosterParticle = Add(root, "Pickup sparkle", Look.Sparks, new(0, bonnet + 0.5f, 0));
        c.sparkleParticle = Add(root, "Scrape sparks", Look.Sparks, new(0, f.Floor, front));

        var sounds = GameSounds.Shared;
        // The engine has a clip but no loop, so it waits to be played. The drift squeal loops and
        // starts by itself at volume 0, running unheard until its volume is raised.
        c.engineAudioSource = Source(root, "Engine", sounds.Engine, loop: false, volume: 0.5f);
        c.driftAudioSource = Source(root, "Drift", sounds.DriftSqueal, loop: true, volume: 0f);
        // This source and the crash one have no clip of their own; one has to be supplied when
        // they play.
        c.explosionAudioSource = Source(root, "Explosion", null, loop: false, volume: 1f);
        c.crushAudioSource = Source(root, "Crash", null, loop: false, volume: 0.8f);

        DamageNumber(c, rt, f.BodyHeight + f.CabinHeight + f.Floor + 1.5f);
        return c;
    }

    /// <summary>
    /// Switches off the emitter's whole object and returns the emitter, so that it can wrap a call
    /// inside an array.
    /// </summary>
    private static ParticleEmitter Hidden(ParticleEmitter e)
    {
        e.SceneObject.SetActive(false);
        return e;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip? clip, bool loop, float volume)
    {
        var s = root.Runtime.CreateObject(name + " sound", root).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        // A source starts by itself only if it has a clip and loops; of the four above, that is
        // the drift squeal alone.
        s.PlayOnAwake = clip is not null && loop;
        s.OutputAudioMixerGroup = root.Runtime.Audio.MainMixer.Master;
        return s;
    }

    /// <summary>A small canvas over the car that shows "-40" for a second after a hit, above a health bar.</summary>
    private static void DamageNumber(CarController c, Runtime rt, float height)
    {
        // A child of the car, so it travels with it. The caller passes the roof height plus 1.5.
        var obj = rt.CreateObject("Damage number", c.SceneObject);
        obj.Transform.LocalPosition = new Vector3(0, height, 0);
        var canvas = UiFactory.AddCanvas(obj, sortOrder: -10);
        canvas.RenderMode = CanvasRenderMode.WorldPoint;
        canvas.WorldSize = new Vector2(140, 60);
        var text = UiFactory.CreateLabel(obj, "Damage", "", 30f);
        text.Color = new Color(1f, 0.25f, 0.2f);
        text.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(140, 36), new Vector2(0.5f, 0f));
        var back = UiFactory.CreateImage(obj, "Health back", new Color(0f, 0f, 0f, 0.6f));
        // In the 60 units of canvas height, 36 of text, a 10 high bar and its margin of 6 leave a
        // gap of 8 between number and bar.
        back.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(84, 10), new Vector2(0.5f, 1f));
        var damage = UiFactory.CreateImage(back.SceneObject, "Damage bar", new Color(1f, 0.85f, 0.2f));
        damage.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(2, 0), new Vector2(80, 6), new Vector2(0f, 0.5f));
        // Same place and size as the damage bar and made after it, so it covers it; the yellow
        // shows only where the red bar has become shorter. Both are 80 by 6 on an 84 by 10 back,
        // which leaves a border of 2.
        var health = UiFactory.CreateImage(back.SceneObject, "Health bar", new Color(0.9f, 0.15f, 0.1f));
        health.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(2, 0), new Vector2(80, 6), new Vector2(0f, 0.5f));
        c.healthObj = obj;
        c.healthObjText = text.SceneObject;
        c.healthBar = health.SceneObject;
        c.damageHealthBar = damage.SceneObject;
        // Hidden until the controller shows it.
        obj.SetActive(false);
    }
}
