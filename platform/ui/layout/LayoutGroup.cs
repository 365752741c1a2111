namespace Groundwork.Platform.UI;

/// <summary>Base of the components that place their children; the canvas runs them top down
/// before every draw and every pointer hit test.</summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> children = new();

    public RectOffset Padding { get; set; } = new();

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public float FlexibleWidth => -1f;
    public abstract float MinHeight { get; }
    public abstract float PreferredHeight { get; }
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Sizes and places the children in the group's rectangle.</summary>
    public abstract void SetLayout();

    /// <summary>The children that take part, in order; the list is reused by the next call.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        children.Clear();
        var all = Transform.Children;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is RectTransform rect && LayoutUtility.TakesPart(rect))
                children.Add(rect);
        return children;
    }
}
