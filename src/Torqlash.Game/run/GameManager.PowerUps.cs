using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Run;

// Power-up buttons and the run-wide effects: slow motion, the big bomb, indicators, rocket arming.
public sealed partial class GameManager
{
    public SceneObject?[] indicator = [];
    public SceneObject?[] _indicator = [];

    public void CarFastSpeed() { }

    public void CarJump() { }

    public void UltraExplosion() { }

    public void UltraRocket() { }

    /// <summary>Slows time for <paramref name="time"/> real seconds, then cools down for 15 scaled seconds.</summary>
    public IEnumerator DoslowMotion(float time)
    {
        yield break;
    }

    public IEnumerator SlowMotionFlag()
    {
        yield break;
    }

    public void BigBoomb() { }

    public void IndicatorOn() { }

    public void IndicatorOff() { }

    public void RocketsOn() { }
}
