/*
 * Reads one colour from an object through First, and writes through Set and SetAlpha, which both
 * pass a colour function to the recursive walk in Each.
 */
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tweening;

/// <summary>The colours fade and colour tweens act on: those of an object's mesh renderers and
/// UI graphics, and optionally of its descendants'.</summary>
internal static class RendererColors
{
    /// <summary>
    /// Looks at the object alone, not its descendants; a mesh renderer wins over a graphic, and
    /// null means it has neither.
    /// </summary>
    public static Color? First(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { } mesh)
            return mesh.Color;
        if (o.GetComponent<Graphic>() is { } graphic)
            return graphic.Color;
        return null;
    }

    public static void Set(SceneObject o, Color color, bool includeChildren) => Each(o, includeChildren, _ => color);

    /// <summary>
    /// Each component keeps its own red, green and blue, so differently tinted descendants stay
    /// different.
    /// </summary>
    public static void SetAlpha(SceneObject o, float alpha, bool includeChildren) => Each(o, includeChildren, c => c with { A = alpha });

    private static void Each(SceneObject o, bool includeChildren, Func<Color, Color> change)
    {
        foreach (var c in o.Components)
        {
            if (c is MeshRenderer mesh)
                mesh.Color = change(mesh.Color);
            else if (c is Graphic graphic)
                graphic.Color = change(graphic.Color);
        }
        if (!includeChildren)
            return;
        // Reached only when descendants are wanted, so true carries the walk down the whole
        // subtree.
        foreach (var child in o.Transform.Children)
            Each(child.SceneObject, true, change);
    }
}
