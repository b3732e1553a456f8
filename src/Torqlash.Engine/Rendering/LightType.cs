namespace Torqlash.Engine.Rendering;

public enum LightType
{
    /// <summary>The sun: parallel light along the object's forward axis, everywhere at once.</summary>
    Directional,
    /// <summary>A lamp that lights a sphere of <see cref="Light.Range"/> metres around its object.</summary>
    Point,
}
