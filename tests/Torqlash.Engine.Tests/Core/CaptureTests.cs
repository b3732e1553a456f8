/*
 * Checks screen capture in the headless host: a request is only queued, and the file is written
 * once a frame has run. The first test reads the PNG from disk, the second takes the queue
 * directly.
 */
using Torqlash.Engine.Hosting;

namespace Torqlash.Engine.Tests.Core;

public class CaptureTests
{
    [Fact]
    public void HeadlessCapture_WritesAValidPngOfTheScreenSize_AfterTheFrame()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(64, 32);
        string path = Path.Combine(host.Runtime.DataDirectory, "shot.png");
        host.Runtime.Screen.Capture(path);
        Assert.False(File.Exists(path));

        host.RunFrames(1);

        byte[] png = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        // A PNG's header holds the width at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal(64, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(32, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Throws<ArgumentException>(() => host.Runtime.Screen.Capture("relative.png"));
    }

    [Fact]
    public void CaptureRequests_AreTakenOnceEach_InOrder_WithoutRepeats()
    {
        using var host = new HeadlessHost();
        var screen = host.Runtime.Screen;
        string a = Path.Combine(host.Runtime.DataDirectory, "a.png"), b = Path.Combine(host.Runtime.DataDirectory, "b.png");
        screen.Capture(a);
        screen.Capture(b);
        screen.Capture(a);

        // The second request for the same path is dropped and the first keeps its place; taking
        // the list also empties it.
        Assert.Equal([a, b], screen.TakeCaptureRequests());
        Assert.Empty(screen.TakeCaptureRequests());
    }
}
