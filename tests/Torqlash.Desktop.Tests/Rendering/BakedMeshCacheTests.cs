using System.Numerics;
using Torqlash.Desktop.Rendering;
using Torqlash.Engine;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Tests.Rendering;

public class BakedMeshCacheTests
{
    // A scene reload builds its models again: new objects, the same parts.
    private static MeshModel Car(Color paint) => new("car", [
        new MeshPart(PrimitiveShape.Box, new Vector3(2f, 0.6f, 4f), new Vector3(0f, 0.5f, 0f), color: paint),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.6f, 0.5f, 2f), new Vector3(0f, 1f, -0.3f), color: Color.Black),
    ]);

    [Fact]
    public void ModelsOfTheSameParts_ShareOneBake_AndADifferentOneGetsItsOwn()
    {
        var cache = new BakedMeshCache();
        var first = cache.Get(Car(Color.Red));
        var reloaded = cache.Get(Car(Color.Red));
        var repainted = cache.Get(Car(Color.Blue));

        Assert.NotNull(first);
        Assert.Same(first, reloaded);
        Assert.NotSame(first, repainted);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void ManyReloads_KeepOneBakePerKindOfModel()
    {
        var cache = new BakedMeshCache();
        for (int reload = 0; reload < 20; reload++)
        {
            cache.BeginFrame();
            cache.Get(Car(Color.Red));
            cache.Get(MeshModel.Primitive(PrimitiveShape.Sphere, Vector3.One)); // one part: drawn as it is, remembered so
        }
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void ABakeNotDrawnWithForAWhile_IsLetGo_WhileOneInUseStays()
    {
        var cache = new BakedMeshCache();
        var kept = Car(Color.Red);
        cache.Get(Car(Color.Green)); // its scene is gone: nothing draws it again
        for (int frame = 0; frame < BakedMeshCache.KeptUnusedFrames * 2; frame++)
        {
            cache.BeginFrame();
            cache.Get(kept);
        }
        Assert.Equal(1, cache.Count);
        Assert.NotNull(cache.Get(kept));
    }

    [Fact]
    public void InTheBackground_ABakeComesLater_AndIsShared_ByModelsOfTheSameParts()
    {
        var cache = new BakedMeshCache(bakeInBackground: true);
        var car = Car(Color.Red);

        // Until it comes the model is drawn in parts: the answer is null, as for a model never baked.
        Assert.True(SpinWait.SpinUntil(() => cache.Get(car) is not null, TimeSpan.FromSeconds(30)), "the bake never came");

        Assert.Equal(1, cache.Count);
        Assert.Same(cache.Get(car), cache.Get(Car(Color.Red)));
    }
}
