namespace Torqlash.Engine.Scenes;

/// <summary>
/// How to build a scene. <see cref="Prepare"/> (optional) runs on a worker thread during a background
/// load and must not touch the runtime: it is for heavy pure work such as generating meshes or
/// sounds, reporting its progress from 0 to 1. <see cref="Build"/> then runs on the main thread with
/// whatever Prepare returned, creating the scene's objects.
/// </summary>
public sealed record SceneDefinition(
    int BuildIndex,
    string Name,
    Action<SceneBuilder> Build,
    Func<IProgress<float>, object?>? Prepare = null);
