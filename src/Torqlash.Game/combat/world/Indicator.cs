using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>An arrow that keeps turning to face <see cref="target"/>; with no target it holds its heading.</summary>
public sealed class Indicator : Component
{
    public Transform? target;

    protected override void Update()
    {
        if (target.Exists()) Transform.LookAt(target!);
    }
}
