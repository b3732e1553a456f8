using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>Lets the pointer through its element unless the element's object is active in the hierarchy.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => SceneObject.ActiveInHierarchy;
}
