/*
 * Holds a slider's range, value, direction and whole-number setting as plain fields, each with its
 * own _sync flag that starts set, on top of the state colours, transition and sound that come from
 * the selectable base.
 */
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A slider style.</summary>
public sealed class GRIXUIStyleComponentSlider : GRIXUIStyleComponentSelectable
{
    public bool direction_sync = true;
    public bool MinValue_sync = true;
    public float MinValue;
    public bool MaxValue_sync = true;
    public float MaxValue = 1f;
    public bool WholeNumbers_sync = true;
    public bool WholeNumbers;
    public bool value_sync = true;
    public float value;
    public SliderDirection direction = SliderDirection.LeftToRight;

    public GRIXUIStyleComponentSlider(string stylename)
        : base(UIComponentType.Slider, stylename)
    {
    }
}
