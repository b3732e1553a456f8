using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Assets;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Scenes;

/// <summary>
/// The arena's rocket turrets, one on each launcher spot: a concrete pedestal the cars bump into and a
/// turning head that hunts the player's car within 100 m. They stand under the hidden rocket parent
/// until the run arms them.
/// </summary>
internal static class RocketTurrets
{
    public const int RayDistance = 100;

    /// <summary>Degrees per second: quick enough to track a car crossing at speed 100 m away.</summary>
    public const float TurnSpeed = 60f;

    /// <summary>The launch point in the head's frame: in front of the tubes, clear of the pedestal's collider.</summary>
    public static readonly Vector3 Muzzle = new(0f, 0.1f, 1.9f);

    public static void Build(SceneryBuilder s, SceneObject parent)
    {
        var rt = s.Scene.Runtime;
        var rocket = rt.Templates.Find(CombatTemplates.Rocket);
        var flash = rt.Templates.Find(EffectTemplates.Booster(2));
        var baseLook = RocketMeshes.TurretBase();
        var headLook = RocketMeshes.TurretHead();
        var spots = ArenaPoints.LauncherSpots();
        for (int i = 0; i < spots.Length; i++)
        {
            var pose = spots[i];
            var turret = s.Group($"Rocket turret {i}", parent);
            turret.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            s.Prop(turret, "Base", baseLook, pose.Position, pose.Rotation);
            s.Solid(turret, "Pedestal", pose.Position + new Vector3(0f, 1.5f, 0f), new Vector3(1.8f, 3f, 1.8f), rotation: pose.Rotation);

            var head = s.Group("Rocket launcher", turret);
            head.Transform.SetPositionAndRotation(pose.Position + new Vector3(0f, RocketMeshes.TurretPivot, 0f), pose.Rotation);
            head.AddComponent<MeshRenderer>().Model = headLook;
            var muzzle = s.Group("Launch point", head);
            muzzle.Transform.LocalPosition = Muzzle;

            var sound = head.AddComponent<AudioSource>();
            sound.PlayOnAwake = false;
            sound.Volume = 0.6f;
            sound.OutputAudioMixerGroup = rt.Audio.MainMixer.Master;

            var launcher = head.AddComponent<RocketLuncher>();
            launcher.targetType = RocketLuncher.Type.Character;
            launcher.rocket = rocket;
            launcher.rocketPar = flash;
            launcher.lunchPos = muzzle.Transform;
            launcher.rayDistance = RayDistance;
            launcher.luncherDelay = TurnSpeed;
            launcher.audioSource = sound;
            launcher.audioClip = GameSounds.Shared.Rocket;
        }
    }
}
