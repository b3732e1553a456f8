using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

/// <summary>
/// What every rocket does when it goes off: the blast and its sound, the trail left to fade, the body
/// hidden, the collider gone so it cannot hit twice, and the object removed once the smoke has cleared.
/// </summary>
internal static class SpentRocket
{
    public static void GoOff(Component rocket, ObjectTemplate? explosion, ParticleEmitter? trail, MeshRenderer? mesh,
        SphereCollider? collider, float spentLife)
    {
        var at = rocket.Transform;
        if (explosion is not null) rocket.Runtime.Instantiate(explosion, at.Position, at.Rotation);
        if (AudioManager.instance is { } audio) audio.PlayRandomCarExplosionAudio(audio.rocketSoundEffect);
        if (trail is not null) trail.EmissionRate = 0f;
        if (mesh is not null) mesh.Enabled = false;
        rocket.Destroy(collider);
        rocket.SceneObject.AddComponent<DestroyMe>().timeForDead = spentLife;
    }
}
