namespace Torqlash.Engine.UI;

/// <summary>
/// The <see cref="Source"/> pixels of a sprite (sprite pixels, origin top left) stretched over
/// <see cref="Dest"/> and multiplied by <see cref="Tint"/>. Horizontal and vertical fills arrive already cut;
/// only a radial fill reaches the desktop as <see cref="Fill"/> with <see cref="FillAmount"/>. A null
/// sprite means a plain white texture (a radially filled solid shape).
/// </summary>
public sealed record ImagePrimitive(Sprite? Sprite, UiRect Dest, UiRect Source, Color Tint) : UiPrimitive
{
    public ImageFill Fill { get; init; }
    public float FillAmount { get; init; } = 1f;

    /// <summary>For a radial fill: anticlockwise from twelve o'clock instead of clockwise.</summary>
    public bool FillFromEnd { get; init; }
}
