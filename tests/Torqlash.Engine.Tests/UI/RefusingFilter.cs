using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

/// <summary>A raycast filter that lets the pointer through everywhere.</summary>
internal sealed class RefusingFilter : Component, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => false;
}
