using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Showcase;

/// <summary>Frames per second and drawn objects in a debug label, averaged over half a second of real time.</summary>
internal sealed class FpsReadout : Component
{
    private DebugLabel _label = null!;
    private float _elapsed;
    private int _frames;

    protected override void Awake() => _label = GetComponent<DebugLabel>()!;

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < 0.5f) return;
        var rendering = Runtime.Rendering;
        int particles = 0;
        foreach (var e in rendering.ParticleEmitters) particles += e.ParticleCount;
        _label.Text = $"{_frames / _elapsed:0} FPS  {rendering.MeshRenderers.Count} meshes  {particles} particles";
        _elapsed = 0f;
        _frames = 0;
    }
}
