using Torqlash.Engine.Core;

namespace Torqlash.Game.Tests.Support;

/// <summary>A listener of the timer service that notes, in order, the timers it was told about.</summary>
public sealed class TimerListener : Component
{
    public List<string> Heard { get; } = new();

    public void A() => Heard.Add("A");
    public void B() => Heard.Add("B");
    public void C() => Heard.Add("C");
    public void Looper() => Heard.Add("Looper");
    public void Init() => Heard.Add("Init");
}
