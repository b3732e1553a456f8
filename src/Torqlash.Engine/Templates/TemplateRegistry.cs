using Torqlash.Engine.Core;

namespace Torqlash.Engine.Templates;

/// <summary>Object templates by name, so that scenes, the shop and networked spawns can refer to them by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _templates.Keys;

    /// <summary>Registers a template; registering the same name again replaces the recipe.</summary>
    public ObjectTemplate Register(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var t = new ObjectTemplate(name, build);
        _templates[name] = t;
        return t;
    }

    public ObjectTemplate? Find(string name) => _templates.GetValueOrDefault(name);

    public bool Contains(string name) => _templates.ContainsKey(name);
}
