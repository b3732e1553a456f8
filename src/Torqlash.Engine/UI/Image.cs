/*
 * Turns an image's settings into at most one primitive per draw. The destination comes from the
 * frame and the source is the whole sprite; aspect fitting runs first, then the fill. Straight
 * fills cut both rectangles here by the same fraction, while a radial fill passes them whole, with
 * the amount, for the drawing side to cut.
 */
namespace Torqlash.Engine.UI;

/// <summary>
/// A sprite, or without one a rectangle of its colour, filling its rectangle. The colour tints the
/// sprite. A fill shows only part of it (a bar emptying, a cooldown pie).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageFill FillMethod { get; set; }

    /// <summary>Fraction shown, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // NaN must be refused here, because Math.Clamp would let it through.
        set => _fillAmount = float.IsFinite(value)
            ? Math.Clamp(value, 0f, 1f)
            : throw new ArgumentException($"Fill amount of '{Name}' must be finite, got {value}.");
    }

    public bool FillFromEnd { get; set; }

    /// <summary>Shrinks the sprite into its rectangle, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(in UiDrawContext context)
    {
        var dest = context.Frame.ScreenRect;
        var color = EffectiveColor(context.Alpha);
        if (dest.IsEmpty || color.A <= 0f) return;
        var source = Sprite is null ? UiRect.Empty : new UiRect(0f, 0f, Sprite.Width, Sprite.Height);
        // Done before the fill, so the fraction is taken of the fitted rectangle. The cast avoids
        // integer division.
        if (PreserveAspect && Sprite is not null) dest = FitAspect(dest, (float)Sprite.Width / Sprite.Height);

        switch (FillMethod)
        {
            case ImageFill.Horizontal:
                if (_fillAmount <= 0f) return;
                // X 100, width 200 and fill 0.25 from the end give X 250, width 50.
                dest = FillFromEnd ? dest with { X = dest.XMax - dest.Width * _fillAmount, Width = dest.Width * _fillAmount } : dest with { Width = dest.Width * _fillAmount };
                // Cutting the source alike crops the sprite instead of squeezing it.
                source = FillFromEnd ? source with { X = source.XMax - source.Width * _fillAmount, Width = source.Width * _fillAmount } : source with { Width = source.Width * _fillAmount };
                break;
            case ImageFill.Vertical:
                if (_fillAmount <= 0f) return;
                // From the bottom unless told otherwise, as gauges rise.
                dest = FillFromEnd ? dest with { Height = dest.Height * _fillAmount } : dest with { Y = dest.YMax - dest.Height * _fillAmount, Height = dest.Height * _fillAmount };
                source = FillFromEnd ? source with { Height = source.Height * _fillAmount } : source with { Y = source.YMax - source.Height * _fillAmount, Height = source.Height * _fillAmount };
                break;
            case ImageFill.Radial:
                if (_fillAmount <= 0f) return;
                // Used even without a sprite, since a RectPrimitive carries no fill; returning
                // avoids adding a second primitive.
                context.Into.Add(new ImagePrimitive(Sprite, dest, source, color)
                {
                    Fill = ImageFill.Radial, FillAmount = _fillAmount, FillFromEnd = FillFromEnd, Clip = context.Clip, Owner = SceneObject,
                });
                return;
        }

        // With ImageFill.None the whole image is drawn, even at fill amount 0.
        context.Into.Add(Sprite is null
            ? new RectPrimitive(dest, color) { Clip = context.Clip, Owner = SceneObject }
            : new ImagePrimitive(Sprite, dest, source, color) { Clip = context.Clip, Owner = SceneObject });
    }

    private static UiRect FitAspect(UiRect box, float aspect)
    {
        // Tries full width first, then full height if that is too tall: a 200×100 box at aspect 1
        // gives 100×100, moved 50 right.
        float w = box.Width, h = box.Width / aspect;
        if (h > box.Height)
        {
            h = box.Height;
            w = h * aspect;
        }
        return new UiRect(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }
}
