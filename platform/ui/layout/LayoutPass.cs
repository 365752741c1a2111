namespace Groundwork.Platform.UI;

/// <summary>Runs every enabled fitter and layout group of a UI tree, parents before children,
/// so each group places its children inside a rectangle that is already final.</summary>
internal static class LayoutPass
{
    public static void Run(RectTransform node)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy)
            return;
        foreach (var c in o.Components)
        {
            if (c is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
                fitter.SetLayout();
        }
        foreach (var c in o.Components)
        {
            if (c is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.SetLayout();
        }
        foreach (var child in node.Children)
            if (child is RectTransform rect)
                Run(rect);
    }
}
