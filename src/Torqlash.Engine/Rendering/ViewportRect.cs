namespace Torqlash.Engine.Rendering;

/// <summary>
/// Part of the window (or of an off-screen target) that a camera draws into, as fractions of its
/// width and height with the origin at the top left, like pointer positions.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    public bool IsValid =>
        float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Width) && float.IsFinite(Height) && Width > 0f && Height > 0f;
}
