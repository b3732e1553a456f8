/*
 * Logs contact callbacks to one list in the order they arrive, so tests can compare whole
 * sequences. A lasting collision adds nothing after its enter, as only triggers have their stays
 * logged. An enter is stored before OnEnter runs, so the entry remains even if that callback
 * throws or destroys the object.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger call its object gets, as "Kind:OtherName".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Calls { get; } = new();
    public List<Collision> Enters { get; } = new();
    public Action<Collision>? OnEnter { get; set; }

    /// <summary>
    /// The colon makes the kind match whole: "Collision" alone counts nothing.
    /// </summary>
    public int Count(string kind) => Calls.Count(c => c.StartsWith(kind + ":", StringComparison.Ordinal));

    protected override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("CollisionEnter:" + collision.SceneObject.Name);
        Enters.Add(collision);
        OnEnter?.Invoke(collision);
    }

    protected override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit:" + collision.SceneObject.Name);
    protected override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.SceneObject.Name);
    protected override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.SceneObject.Name);
    protected override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.SceneObject.Name);
}
