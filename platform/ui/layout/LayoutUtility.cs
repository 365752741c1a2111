namespace Groundwork.Platform.UI;

/// <summary>
/// The minimum, preferred and flexible size of an object along an axis, from the layout
/// elements on it (images, texts, layout groups, layout element overrides): per kind the
/// highest-priority element with an opinion decides; the preferred size is at least the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0);

    public static float GetPreferredSize(RectTransform rect, int axis) => Math.Max(Get(rect, axis, 0), Get(rect, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2);

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    public static bool TakesPart(RectTransform rect) =>
        rect.SceneObject.ActiveInHierarchy && rect.SceneObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, int axis, int kind)
    {
        float value = 0f;
        int priority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement element || !c.Enabled || c.IsDestroyed)
                continue;
            float v = (axis, kind) switch
            {
                (0, 0) => element.MinWidth,
                (0, 1) => element.PreferredWidth,
                (0, _) => element.FlexibleWidth,
                (_, 0) => element.MinHeight,
                (_, 1) => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            if (v < 0f)
                continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = v;
            }
            else if (element.LayoutPriority == priority)
            {
                value = Math.Max(value, v);
            }
        }
        return value;
    }
}
