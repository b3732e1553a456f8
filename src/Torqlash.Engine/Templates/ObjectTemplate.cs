using Torqlash.Engine.Core;

namespace Torqlash.Engine.Templates;

/// <summary>
/// A named recipe for an object tree. The build code receives the new root (already named after the
/// template) and adds children and components to it; the tree comes to life once the build is done.
/// </summary>
public sealed class ObjectTemplate
{
    internal ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    internal Action<SceneObject> Build { get; }

    public override string ToString() => $"template '{Name}'";
}
