namespace Torqlash.Engine.Rendering;

/// <summary>Which way a trail's ribbon faces.</summary>
public enum TrailAlignment
{
    /// <summary>Turned towards the camera, so it never shows its edge (light streaks, rocket smoke).</summary>
    View,
    /// <summary>Lying across the object's up axis as it was when each point was laid (skid marks on the road).</summary>
    Flat,
}
