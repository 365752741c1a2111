namespace Groundwork.Platform.UI;

/// <summary>What a shiny sweep crosses. Our graphics are drawn as whole rectangles, so all three
/// sweep the graphic's rectangle; the value is kept for saved settings.</summary>
public enum EffectArea
{
    RectTransform = 0,
    Fit = 1,
    Character = 2,
}
