using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

/// <summary>Writes an immediate-mode readout every frame, as a debug overlay would.</summary>
internal sealed class DebugReadout : Component
{
    protected override void Update() => Runtime.Ui.DebugLabel(new UiRect(10f, 10f, 300f, 40f), $"frame {Time.FrameCount}", 14f);
}
