using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Bench.Physics;

/// <summary>Every frame drops a few short-lived crates and balls, each with a routine, each destroyed a second later.</summary>
internal sealed class SoakSpawner : Component
{
    private int _spawned;

    protected override void Update()
    {
        for (int i = 0; i < 3; i++)
        {
            int n = _spawned++;
            var o = Runtime.CreateObject("Debris" + n);
            o.Transform.Position = new Vector3(n % 20 - 10f, 3f + n % 5, n / 20 % 20 - 10f);
            if (n % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            else o.AddComponent<SphereCollider>().Radius = 0.3f;
            o.AddComponent<Rigidbody>().Mass = 5f;
            o.AddComponent<SoakDebris>();
            Destroy(o, 1f);
        }
    }
}
