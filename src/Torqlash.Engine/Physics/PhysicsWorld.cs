using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>Rigid-body physics of one runtime, stepped at the physics step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    internal void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
