/*
 * Checks the value rules of sliders and scroll bars, and that their handle and fill follow the
 * value. Some tests set properties and read the value or anchors straight back, while others press
 * and drag through the fixture's pointer, so that window positions are turned into values. The
 * order of assignments matters in places, because a value is clamped by the range in force when it
 * is set and is not remembered for a later, wider one.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class SliderAndScrollbarTests
{
    /// <summary>
    /// The last two rows are the odd ones: NaN falls back to the minimum, and with the range
    /// reversed (10 to 0) a value of 12 comes out as the minimum, 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(-5f, 5f, false, float.NaN, -5f)]
    [InlineData(10f, 0f, false, 12f, 10f)]
    public void A_slider_keeps_its_value_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var slider = UIBuilder.CreateSlider(ui.Root);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Changing_the_range_or_whole_numbers_reclamps_and_reports_only_real_changes()
    {
        using var ui = new UiFixture();
        var slider = UIBuilder.CreateSlider(ui.Root);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // A value set before a wider range is clamped by the old one.
        slider.Value = 5f;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        Assert.Equal(1f, slider.Value);
        // Setting the same value again reports nothing. Then 2.6 is reported, whole numbers round
        // it to 3, the new maximum cuts that to 2, and the last call changes the value to 0
        // silently.
        slider.Value = 1f;
        slider.Value = 2.6f;
        slider.WholeNumbers = true;
        slider.MaxValue = 2f;
        slider.SetValueWithoutNotify(0f);
        Assert.Equal([1f, 2.6f, 3f, 2f], seen);
        Assert.Equal(0f, slider.Value);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, -180f, 0f)]
    [InlineData(SliderDirection.LeftToRight, 90f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 500f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 90f, 0.25f)]
    public void Pressing_and_dragging_along_a_slider_sets_its_value(SliderDirection direction, float x, float expected)
    {
        using var ui = new UiFixture();
        var slider = UIBuilder.CreateSlider(ui.Root, 0f, 10f);
        slider.Direction = direction;
        // The handle travels 360 units, centred on the slider.
        ui.Drag(ui.Screen(new Vector2(0f, 0f)), ui.Screen(new Vector2(x, 5f)), steps: 3);
        // The value is the distance from the start of the travel over its length: x = 90 gives (90
        // + 180) / 360 = 0.75, or 0.25 when counted from the right. A pointer at 500 is past the
        // end and gives 1.
        Assert.Equal(expected * 10f, slider.Value, 2);
        // Right to left, the fill grows from the right edge, so its length shows in its lower
        // anchor instead of its upper one.
        float shown = direction == SliderDirection.LeftToRight ? slider.FillRect!.AnchorMax.X : 1f - slider.FillRect!.AnchorMin.X;
        Assert.Equal(expected, shown, 2);
        Assert.Equal(direction == SliderDirection.LeftToRight ? expected : 1f - expected, slider.HandleRect!.AnchorMin.X, 2);
    }

    [Fact]
    public void Turning_a_slider_upright_with_its_layout_swaps_its_rectangles_axes()
    {
        using var ui = new UiFixture();
        var slider = UIBuilder.CreateSlider(ui.Root, 0f, 1f, 0.25f);
        slider.SetDirection(SliderDirection.BottomToTop, includeRectLayouts: true);
        Assert.Equal(new Vector2(40, 400), slider.RectTransform.Size);
        Assert.Equal(0.25f, slider.FillRect!.AnchorMax.Y, 3);
        Assert.Equal(1f, slider.FillRect.AnchorMax.X);
        // Pressing near the top now sets a high value.
        ui.Click(ui.Screen(new Vector2(0, 170)));
        Assert.InRange(slider.Value, 0.9f, 1f);
    }

    [Fact]
    public void A_scroll_bar_snaps_to_its_steps_and_its_handle_follows_value_and_size()
    {
        using var ui = new UiFixture();
        var bar = UIBuilder.CreateScrollbar(ui.Root);
        bar.Size = 0.25f;
        bar.Value = 0.4f;
        // The handle covers a quarter of the bar, which leaves 0.75 to travel: it starts at 0.4 ×
        // 0.75 = 0.3 and ends at 0.3 + 0.25 = 0.55.
        Assert.Equal(0.3f, bar.HandleRect!.AnchorMin.X, 4);
        Assert.Equal(0.55f, bar.HandleRect.AnchorMax.X, 4);

        // Five steps lie 0.25 apart, counting both ends. The current 0.4 is snapped at once to
        // 0.5, 0.6 also goes to 0.5, and 0.7 goes to 0.75.
        bar.NumberOfSteps = 5;
        Assert.Equal(0.5f, bar.Value, 4);
        bar.Value = 0.6f;
        Assert.Equal(0.5f, bar.Value, 4);
        bar.Value = 0.7f;
        Assert.Equal(0.75f, bar.Value, 4);

        // Dragging the handle from its middle to the bar's right end puts it at the end.
        bar.NumberOfSteps = 0;
        bar.Value = 0f;
        var handle = bar.HandleRect;
        ui.Drag(ui.CentreOf(handle), ui.Screen(new Vector2(400f, 0f)), steps: 4);
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(1f, handle.AnchorMax.X, 3);
    }
}
