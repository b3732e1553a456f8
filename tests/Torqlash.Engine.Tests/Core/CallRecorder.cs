/*
 * Journals the lifecycle calls a component receives, so that tests can compare their order. Each
 * recorder starts with a list of its own; calls made before a test assigns a shared Journal stay
 * in the old list.
 */
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Tests.Core;

/// <summary>A component that writes every call it gets into a shared journal, tagged with its label.</summary>
public sealed class CallRecorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    private void Note(string call) => Journal.Add($"{Label}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}
