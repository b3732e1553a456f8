using Torqlash.Desktop.Tests.Tools;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>A virtual screen shared by one test class.</summary>
public sealed class VirtualScreenFixture : IDisposable
{
    public VirtualScreen Screen { get; } = new();

    public void Dispose() => Screen.Dispose();
}
