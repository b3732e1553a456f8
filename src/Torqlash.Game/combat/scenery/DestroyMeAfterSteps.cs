using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>
/// Removes its object once <see cref="deathtimer"/> seconds of physics steps have passed; unlike
/// <see cref="DestroyMe"/> it counts only while physics runs, so a paused game keeps the object.
/// </summary>
public sealed class destroyMe : Component
{
    public float deathtimer = 10f;
    public float timer;

    protected override void FixedUpdate()
    {
        timer += Time.FixedDeltaTime;
        if (timer >= deathtimer) Destroy(SceneObject);
    }
}
