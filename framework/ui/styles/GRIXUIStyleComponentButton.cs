namespace Groundwork.Framework.UI;

/// <summary>A button style: the selectable part only.</summary>
public sealed class GRIXUIStyleComponentButton : GRIXUIStyleComponentSelectable
{
    public GRIXUIStyleComponentButton(string stylename)
        : base(UIComponentType.Button, stylename)
    {
    }
}
