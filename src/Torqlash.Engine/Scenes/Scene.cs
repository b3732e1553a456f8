using Torqlash.Engine.Core;

namespace Torqlash.Engine.Scenes;

/// <summary>A loaded scene and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>-1 for the scene that holds objects kept across loads.</summary>
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => Roots.Where(o => !o.IsDestroyed).ToList();

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
