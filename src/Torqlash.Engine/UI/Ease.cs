namespace Torqlash.Engine.UI;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    /// <summary>Pulls back a little before going.</summary>
    InBack,
    /// <summary>Overshoots a little, then settles (a pop).</summary>
    OutBack,
    OutBounce,
}
