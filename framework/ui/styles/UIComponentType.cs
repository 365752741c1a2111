namespace Groundwork.Framework.UI;

/// <summary>The widget kinds a style set keeps style lists for; the numbers are the stored values.</summary>
public enum UIComponentType
{
    RectTransform = 0,
    Text = 1,
    Image = 2,
    Button = 3,
    Toggle = 4,
    Slider = 5,
    ScrollBar = 6,
    DropDown = 7,
    InputField = 8,
    ScrollRect = 9,
}
