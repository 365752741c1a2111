using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A scroll bar style.</summary>
public sealed class GRIXUIStyleComponentScrollBar : GRIXUIStyleComponentSelectable
{
    public bool direction_sync = true;
    public ScrollbarDirection direction = ScrollbarDirection.LeftToRight;
    public bool value_sync = true;
    public float value;
    public bool Size_sync = true;

    /// <summary>The handle's size as a fraction of the bar.</summary>
    public float Size = 0.2f;

    public bool NoofSteps_sync = true;
    public int NoofSteps;

    public GRIXUIStyleComponentScrollBar(string stylename)
        : base(UIComponentType.ScrollBar, stylename)
    {
    }
}
