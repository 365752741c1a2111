namespace Groundwork.Platform.UI;

/// <summary>What a gradient spans. Our graphics are drawn as whole rectangles, so all three
/// span the graphic's rectangle; the value is kept for saved settings.</summary>
public enum GradientStyle
{
    Rect = 0,
    Fit = 1,
    Split = 2,
}
