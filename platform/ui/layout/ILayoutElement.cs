namespace Groundwork.Platform.UI;

/// <summary>
/// What an element asks of a layout group: its minimum, preferred and flexible sizes per axis.
/// A negative value means "no opinion"; among several elements on one object the highest
/// priority with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
