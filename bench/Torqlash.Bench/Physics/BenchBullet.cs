/*
 * Puts a bullet's sphere back at a start point with a new velocity from ArenaLayout, working in
 * the fixed step.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Bench.Physics;

/// <summary>Shoots its sphere again whenever it is spent.</summary>
internal sealed class BenchBullet : Component
{
    private Rigidbody _body = null!;
    private int _shots;

    public int Index { get; set; }

    protected override void Start() => _body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        // Before the first shot the spent test is skipped, so the first fixed step shoots wherever
        // the sphere is.
        if (_shots > 0 && !ArenaLayout.Spent(Transform.Position, _body.Velocity)) return;
        var (position, velocity) = ArenaLayout.Shot(Index, _shots++);
        Transform.Position = position;
        _body.Velocity = velocity;
    }
}
