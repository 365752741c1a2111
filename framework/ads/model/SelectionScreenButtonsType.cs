namespace Groundwork.Framework;

/// <summary>The level-button style of the level-selection screen.</summary>
public enum SelectionScreenButtonsType
{
    SimpleButtons = 0,
    ScrollableButtons = 1,
    ExtraOption1 = 2,
    ExtraOption2 = 3,
    ExtraOption3 = 4,
    CustomIndex = 5,
}
