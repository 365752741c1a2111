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
        // Index loops: enumerating the read-only lists would allocate on every node of every frame.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
                fitter.SetLayout();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.SetLayout();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rect)
                Run(rect);
    }
}
