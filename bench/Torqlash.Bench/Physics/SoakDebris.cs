using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Timing;

namespace Torqlash.Bench.Physics;

/// <summary>A debris piece with a routine that nudges it now and then until it is destroyed.</summary>
internal sealed class SoakDebris : Component
{
    protected override void Start() => StartRoutine(Nudge());

    private IEnumerator Nudge()
    {
        var body = GetComponent<Rigidbody>()!;
        while (true)
        {
            yield return new WaitForSeconds(0.25f);
            body.AddForce(new System.Numerics.Vector3(0f, 20f, 0f), ForceMode.Impulse);
        }
    }
}
