namespace Groundwork.Platform.UI;

/// <summary>Sizes its own object to the minimum or preferred size of what is on it (a text, a
/// layout group), e.g. scroll view content that grows with its items.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayout()
    {
        if (Transform is not RectTransform rect)
            return;
        for (int axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? HorizontalFit : VerticalFit;
            if (mode == FitMode.Unconstrained)
                continue;
            float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
            rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
        }
    }
}
