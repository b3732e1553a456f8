namespace Torqlash.Engine.Scenes;

/// <summary>
/// A background scene load. <see cref="Progress"/> climbs to 0.9 while the scene is prepared and
/// stays there while <see cref="AllowSceneActivation"/> is false; it is 1 once the scene is built.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, LoadSceneMode mode)
    {
        Definition = definition;
        Mode = mode;
    }

    internal SceneDefinition Definition { get; }
    internal LoadSceneMode Mode { get; }
    internal Task<object?>? Work { get; set; }
    internal volatile float PrepareProgress;

    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public Scene? Scene { get; internal set; }
    public int BuildIndex => Definition.BuildIndex;

    public float Progress => IsDone ? 1f : 0.9f * Math.Clamp(PrepareProgress, 0f, 1f);

    /// <summary>Raised on the main thread once the scene is built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
