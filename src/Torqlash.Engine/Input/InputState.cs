namespace Torqlash.Engine.Input;

/// <summary>Keys, axes and the pointer as they stand this frame.</summary>
public sealed class InputState
{
    internal void BeginFrame(double realTime)
    {
    }
}
