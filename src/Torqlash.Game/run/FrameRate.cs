using Torqlash.Engine.Core;

namespace Torqlash.Game.Run;

/// <summary>Marks the object that shows the frame rate; it has no behaviour of its own.</summary>
public sealed class FrameRate : Component
{
}
