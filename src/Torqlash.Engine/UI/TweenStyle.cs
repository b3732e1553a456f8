namespace Torqlash.Engine.UI;

public enum TweenStyle
{
    /// <summary>Runs to the end of its direction, stops and reports that it finished.</summary>
    Once,
    /// <summary>Starts over from the other end, for ever.</summary>
    Loop,
    /// <summary>Turns round at each end, for ever.</summary>
    PingPong,
}
