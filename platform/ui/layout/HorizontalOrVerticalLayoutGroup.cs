/*
 * Arranges children in a row or column and reports the size the group itself needs. SetLayout
 * handles x and then y, sending the axis chosen at construction to LayOutMain, where children
 * share the space, and the other to LayOutCross, where each is sized alone. Both take a child's
 * minimum, preferred and flexible sizes from Sizes and position it through Place. The size
 * properties go through Total, which sums along the main axis and takes the largest child across
 * it.
 */
namespace Groundwork.Platform.UI;

/// <summary>
/// Lines the children up along one axis with spacing between them. Children whose size it
/// controls get their minimum, their preferred size, or beyond it a share of the leftover space
/// by flexibility (forcing expansion counts every child as flexible); others keep their size.
/// Across the axis each child is sized the same way against the group's inner size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// 0 lines children up along x, 1 along y; it is also the index used for sizes and edges.
    /// </summary>
    private readonly int mainAxis;

    protected HorizontalOrVerticalLayoutGroup(int mainAxis) => this.mainAxis = mainAxis;

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    public override float MinWidth => Total(0, preferred: false);
    public override float PreferredWidth => Total(0, preferred: true);
    public override float MinHeight => Total(1, preferred: false);
    public override float PreferredHeight => Total(1, preferred: true);

    public override void SetLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0)
            return;
        var size = RectTransform.Size;
        for (int axis = 0; axis < 2; axis++)
        {
            float inner = size.Get(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            float startPad = axis == 0 ? Padding.Left : Padding.Top;
            bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
            bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
            // The alignment value is read as a 3×3 grid, column by remainder and row by whole
            // division, each halved to 0, 0.5 or 1. Value 5 gives column 2 and row 1: right edge,
            // middle height.
            float alignment = axis == 0 ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;
            if (axis == mainAxis)
                LayOutMain(children, axis, inner, startPad, control, expand, alignment);
            else
                LayOutCross(children, axis, inner, startPad, control, expand, alignment);
        }
    }

    private void LayOutMain(List<RectTransform> children, int axis, float inner, float startPad, bool control, bool expand, float alignment)
    {
        int n = children.Count;
        Span<float> min = stackalloc float[n];
        Span<float> pref = stackalloc float[n];
        Span<float> flex = stackalloc float[n];
        float totalMin = 0f, totalPref = 0f, totalFlex = 0f;
        for (int i = 0; i < n; i++)
        {
            Sizes(children[i], axis, control, expand, out min[i], out pref[i], out flex[i]);
            totalMin += min[i];
            totalPref += pref[i];
            totalFlex += flex[i];
        }
        float available = inner - Spacing * (n - 1);
        // Between the two totals every child moves the same fraction from minimum to preferred:
        // totals of 100 and 200 with 150 available give 0.5. Below the minimum it stays 0 and the
        // line overflows; equal totals give 1, which avoids dividing by zero.
        float lerp = totalPref > totalMin ? Math.Clamp((available - totalMin) / (totalPref - totalMin), 0f, 1f) : 1f;
        // Space beyond the preferred total is split per unit of flexibility: 60 left over among
        // flexibilities 1 and 2 gives 20 and 40.
        float extra = available > totalPref && totalFlex > 0f ? (available - totalPref) / totalFlex : 0f;
        float used = 0f;
        Span<float> sizes = stackalloc float[n];
        for (int i = 0; i < n; i++)
        {
            sizes[i] = min[i] + (pref[i] - min[i]) * lerp + flex[i] * extra;
            used += sizes[i];
        }
        used += Spacing * (n - 1);
        // Flexible children take up the slack themselves, so alignment matters only without them.
        // The lower bound of 0 keeps an overflowing line starting at the padding.
        float position = startPad + (totalFlex > 0f ? 0f : Math.Max(0f, inner - used) * alignment);
        for (int i = 0; i < n; i++)
        {
            Place(children[i], axis, position, sizes[i]);
            position += sizes[i] + Spacing;
        }
    }

    private static void LayOutCross(List<RectTransform> children, int axis, float inner, float startPad, bool control, bool expand, float alignment)
    {
        foreach (var child in children)
        {
            Sizes(child, axis, control, expand, out float min, out float pref, out float flex);
            // A flexible child fills the inner size but never drops below its minimum; others stop
            // at their preferred size. The inner Math.Max matters because Math.Clamp throws when
            // its upper limit is below its lower one.
            float size = flex > 0f ? Math.Max(min, inner) : Math.Clamp(inner, min, Math.Max(min, pref));
            if (!control)
                size = child.Size.Get(axis);
            // With 100 inside, a size of 60 and alignment 0.5, the child starts 20 past the
            // padding.
            Place(child, axis, startPad + (inner - size) * alignment, size);
        }
    }

    private static void Sizes(RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = pref = child.Size.Get(axis);
            flex = 0f;
        }
        // Forced expansion raises flexibility to at least 1, while a child asking for more keeps
        // its larger share.
        if (expand)
            flex = Math.Max(flex, 1f);
    }

    /// <summary>Places a child at an inset from the group's left (x) or top (y) edge.</summary>
    private static void Place(RectTransform child, int axis, float inset, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, inset, size);

    private float Total(int axis, bool preferred)
    {
        var children = LayoutChildren();
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float total = 0f;
        foreach (var child in children)
        {
            float size = !control ? child.Size.Get(axis)
                : preferred ? LayoutUtility.GetPreferredSize(child, axis) : LayoutUtility.GetMinSize(child, axis);
            total = axis == mainAxis ? total + size : Math.Max(total, size);
        }
        // There is one gap fewer than children; without the check an empty group would subtract a
        // spacing.
        if (axis == mainAxis && children.Count > 1)
            total += Spacing * (children.Count - 1);
        return total + padding;
    }
}
