namespace Groundwork.Platform.UI;

/// <summary>The tint of a widget's target graphic per state, a multiplier for all of them and
/// how long a change of tint fades (seconds of real time).</summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(200f / 255f, 200f / 255f, 200f / 255f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f),
        1f,
        0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
