/*
 * Gathers frames and unscaled time in Update and, each time half a second has passed, turns the
 * two into a line of text that is drawn every frame until the next one replaces it.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Desktop.Showcase;

/// <summary>Frames per second and drawn objects as a debug readout, averaged over half a second of real time.</summary>
internal sealed class FpsReadout : Component
{
    private static readonly UiRect Where = new(16f, 44f, 700f, 20f);
    private static readonly Color Tint = new(0.9f, 0.95f, 1f);
    private string _text = "";
    private float _elapsed;
    private int _frames;

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed >= 0.5f)
        {
            var rendering = Runtime.Rendering;
            int particles = 0;
            foreach (var e in rendering.ParticleEmitters) particles += e.ParticleCount;
            // Dividing by the time really elapsed absorbs any overshoot: 31 frames in 0.52 s show
            // as 60.
            _text = $"{_frames / _elapsed:0} FPS  {rendering.MeshRenderers.Count} meshes  {particles} particles";
            _elapsed = 0f;
            _frames = 0;
        }
        Runtime.Ui.DebugLabel(Where, _text, 16f, Tint);
    }
}
