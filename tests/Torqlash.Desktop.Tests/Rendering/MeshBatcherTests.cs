using System.Numerics;
using Torqlash.Desktop.Rendering;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Tests.Rendering;

public class MeshBatcherTests
{
    // Wide flat things are cut about a tile across so a lamp lights only the pieces it reaches; a tall
    // building stays whole (cut, its inner walls would be drawn), and so does anything small.
    [Theory]
    [InlineData("a 100 m square of ground", PrimitiveShape.Box, 100f, 1f, 100f, 81)]
    [InlineData("a road 6 m wide and 60 m long", PrimitiveShape.Box, 6f, 0.2f, 60f, 5)]
    [InlineData("a 36 m plane", PrimitiveShape.Plane, 36f, 1f, 36f, 9)]
    [InlineData("a building 40 m wide and 30 m tall", PrimitiveShape.Box, 40f, 30f, 40f, 1)]
    [InlineData("a crate", PrimitiveShape.Box, 2f, 2f, 2f, 1)]
    public void WideFlatMeshes_AreCutIntoTiles(string what, PrimitiveShape shape, float x, float y, float z, int pieces)
    {
        using var host = new HeadlessHost();
        host.Runtime.CreateObject(what).AddComponent<MeshRenderer>().SetPrimitive(shape, new Vector3(x, y, z));
        var batcher = new MeshBatcher();

        batcher.Collect(host.Runtime.Rendering, new BakedMeshCache());

        Assert.Equal(pieces, batcher.InstanceCount);
    }
}
