using System.Numerics;
using Jitter2.LinearMath;

namespace Torqlash.Engine.Physics;

internal sealed partial class PhysicsBody
{
    /// <summary>
    /// Mass centre of the solid colliders (owner frame) and the inertia about it for the rigid body's mass.
    /// Colliders of different sizes weigh by volume. A body without solid colliders gets the inertia of a
    /// one-metre ball.
    /// </summary>
    private void ComputeMassProperties(out Vector3 centre, out JSymmetricMatrix inertia)
    {
        float mass = Rigidbody!.Mass;
        float total = 0f;
        Vector3 moment = Vector3.Zero;
        var sum = JSymmetricMatrix.Zero;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger || c.Shape is null) continue;
            var geometry = c.Shape is ColliderShape placed ? placed.OriginalShape : c.Shape;
            geometry.CalculateMassInertia(out var local, out _, out float m);
            var rotated = JSymmetricMatrix.Transform(local, JMatrix.CreateFromQuaternion(c.PlacedRotation));
            sum += rotated + Steiner(m, c.PlacedPosition);
            moment += m * c.PlacedPosition;
            total += m;
        }
        if (total <= 0f)
        {
            centre = Vector3.Zero;
            inertia = JSymmetricMatrix.CreateScale(new JVector(0.1f * mass));
            return;
        }
        centre = moment / total;
        var aboutCentre = sum - Steiner(total, centre);
        inertia = JSymmetricMatrix.Multiply(aboutCentre, mass / total) + JSymmetricMatrix.CreateScale(new JVector(1e-4f * mass));
    }

    /// <summary>Parallel-axis term of a point mass at an offset.</summary>
    private static JSymmetricMatrix Steiner(float m, Vector3 offset)
    {
        JVector d = offset;
        return JSymmetricMatrix.Multiply(JSymmetricMatrix.CreateScale(new JVector(d.LengthSquared())) - JSymmetricMatrix.Outer(d), m);
    }
}
