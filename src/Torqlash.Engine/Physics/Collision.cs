using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>
/// What a component hears about a contact, seen from its own side: the other collider and its object, where
/// they touch, with normals pointing from the other towards this one.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider other, Rigidbody? otherBody, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Rigidbody = otherBody;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other side's rigid body when the contact happened, or null for static scenery.</summary>
    public Rigidbody? Rigidbody { get; }

    public IReadOnlyList<ContactPoint> Contacts { get; }
    public int ContactCount => Contacts.Count;
    public ContactPoint GetContact(int index) => Contacts[index];

    /// <summary>Velocity of this side relative to the other at the moment of impact, metres per second.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The push this side received to resolve the contact in its last step, newton-seconds.</summary>
    public Vector3 Impulse { get; }
}
