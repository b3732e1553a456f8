using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;

namespace Torqlash.Game.Scenes;

/// <summary>Small helpers the arena's builders share: solid boxes, triggers and plain props under a parent.</summary>
internal sealed class SceneryBuilder
{
    public SceneryBuilder(SceneBuilder scene) => Scene = scene;

    public SceneBuilder Scene { get; }

    public SceneObject Group(string name, SceneObject? parent = null) => Scene.Create(name, parent);

    /// <summary>A static box collider with its own box drawn in one colour, centred at <paramref name="centre"/>.</summary>
    public SceneObject SolidBox(SceneObject parent, string name, Vector3 centre, Vector3 size, Color color, string? tag = null,
        Quaternion? rotation = null)
    {
        var obj = Solid(parent, name, centre, size, tag, rotation);
        obj.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveShape.Box, size, color);
        return obj;
    }

    /// <summary>A static box collider without a look (the look is another object's, or there is none).</summary>
    public SceneObject Solid(SceneObject parent, string name, Vector3 centre, Vector3 size, string? tag = null, Quaternion? rotation = null)
    {
        var obj = Scene.Create(name, parent);
        if (tag is not null) obj.Tag = tag;
        obj.Transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    public SceneObject Trigger(SceneObject parent, string name, string tag, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var obj = Solid(parent, name, centre, size, tag, rotation);
        obj.GetComponent<BoxCollider>()!.IsTrigger = true;
        return obj;
    }

    public SceneObject Prop(SceneObject parent, string name, MeshModel model, Vector3 foot, Quaternion? rotation = null)
    {
        var obj = Scene.Create(name, parent);
        obj.Transform.SetPositionAndRotation(foot, rotation ?? Quaternion.Identity);
        obj.AddComponent<MeshRenderer>().Model = model;
        return obj;
    }
}
