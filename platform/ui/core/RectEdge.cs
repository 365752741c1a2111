namespace Groundwork.Platform.UI;

/// <summary>An edge of a parent rectangle to anchor to.</summary>
public enum RectEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
