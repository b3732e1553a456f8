using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Run;

/// <summary>A bar that keeps growing while something loads behind it.</summary>
public sealed class LoadingBar : Component
{
    public IEnumerator Loading()
    {
        yield break;
    }
}
