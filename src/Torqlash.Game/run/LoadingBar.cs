using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Run;

/// <summary>A bar that keeps growing, 100 units a second (scaled), while something loads behind it.</summary>
public sealed class LoadingBar : Component
{
    private RectTransform? _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        StartRoutine(Loading());
    }

    public IEnumerator Loading()
    {
        if (_rect is not null) _rect.Width += 100f;
        yield return new WaitForSeconds(1f);
        StartRoutine(Loading());
    }
}
