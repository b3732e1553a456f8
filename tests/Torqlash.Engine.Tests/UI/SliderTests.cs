/*
 * Checks how a slider turns assigned values and pointer positions into its value. A value is
 * clamped to the range and, with WholeNumbers on, rounded; listeners hear about it when the stored
 * result differs. Pointer tests work from the slider's ScreenRect, so their fractions hold at any
 * canvas scale. The remaining tests cover the direction of travel and a slider that is switched
 * off.
 */
using System.Numerics;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// Halves round away from zero: 2.5 gives 3 and -2.5 gives -3, where .NET's default rounding to
    /// even would give 2 and -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(-80f, 0f, false, -3.85f, -3.85f)]
    [InlineData(0f, 10f, true, 2.5f, 3f)]
    [InlineData(0f, 10f, true, 2.49f, 2f)]
    [InlineData(0f, 10f, true, 12.6f, 10f)]
    [InlineData(-5f, 5f, true, -2.5f, -3f)]
    [InlineData(0.5f, 3.5f, true, 0.6f, 1f)] // rounding never leaves the range
    [InlineData(0.5f, 3.5f, true, 3.4f, 3f)]
    public void Value_IsClampedToTheRange_AndSnappedToWholeNumbers(float min, float max, bool whole, float set, float expected)
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider(rig.Root, "sliderX", min, max);
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void OnValueChanged_RunsOnlyWhenTheValueReallyChanges()
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider(rig.Root, "volume", 0f, 10f);
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = 4.2f;   // 4
        slider.Value = 3.9f;   // still 4
        slider.Value = 20f;    // 10
        slider.MaxValue = 6f;  // pulls it down to 6
        slider.SetValueWithoutNotify(1f);

        // The assignment of 3.9 is missing since it rounds to the stored 4. Lowering MaxValue does
        // notify, because it changes the value from 10 to 6.
        Assert.Equal([4f, 10f, 6f], heard);
        Assert.Equal(1f, slider.Value);
        Assert.Throws<ArgumentException>(() => slider.Value = float.NaN);
    }

    [Fact]
    public void PressAndDrag_SetTheValueFromThePointer_AndTheFillFollows()
    {
        using var rig = new UiRig(1920, 1080);
        var slider = UiFactory.CreateSlider(rig.Root, "sliderR", -180f, 180f, size: new Vector2(400f, 40f));
        slider.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 40f));
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        var rect = slider.RectTransform.ScreenRect; // 150..750 px wide

        // The press at a quarter of the width gives -180 + 0.25 × 360 = -90. The drag ends 200
        // pixels past the right edge, where the value has to stop at 180.
        rig.Script.Drag(rig.Soon, new Vector2(rect.X + rect.Width * 0.25f, rect.Center.Y), new Vector2(rect.XMax + 200f, rect.Center.Y), 0.3);
        rig.Host.RunFrames(1); // the press alone
        Assert.Equal(-90f, slider.Value, 3);
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(180f, slider.Value);
        Assert.Equal(-90f, heard[0], 3);
        // At the maximum the fill covers the whole slider, and the handle's centre sits on the
        // right edge, so half of the handle sticks out.
        Assert.Equal(rect, slider.FillRect!.ScreenRect);
        Assert.Equal(rect.XMax, slider.HandleRect!.ScreenRect.Center.X, 3);
    }

    /// <summary>
    /// The fraction is measured from the left or top edge. A slider that starts at the opposite end
    /// reads 1 - 0.25 = 0.75, while TopToBottom keeps 0.25.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f, 0.75f)]
    public void Direction_DecidesWhichEndIsTheStart(SliderDirection direction, float at, float expected)
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider(rig.Root, "s", 0f, 1f, size: new Vector2(200f, 200f));
        slider.Direction = direction;
        var r = slider.RectTransform.ScreenRect;
        var point = direction == SliderDirection.RightToLeft
            ? new Vector2(r.X + r.Width * at, r.Center.Y)
            : new Vector2(r.Center.X, r.Y + r.Height * at);

        rig.TapAt(point);

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void NonInteractableSlider_IgnoresThePointer()
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider(rig.Root, "s", 0f, 1f, 0.5f);
        slider.Interactable = false;
        // One unit in from the corner lies near the start of the track, so a slider that reacted
        // would drop from 0.5 to almost 0.
        rig.TapAt(slider.RectTransform.ScreenRect.Min + new Vector2(1f, 1f));
        Assert.Equal(0.5f, slider.Value);
    }
}
