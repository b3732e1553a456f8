using Torqlash.Engine.Core;

namespace Torqlash.Engine.Scenes;

/// <summary>What a scene's build code gets: the runtime, the scene being filled and the prepared data.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Runtime runtime, Scene scene, object? prepared)
    {
        Runtime = runtime;
        Scene = scene;
        Prepared = prepared;
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public object? Prepared { get; }

    public SceneObject Create(string name, SceneObject? parent = null) => Runtime.CreateObject(name, parent, Scene);
}
