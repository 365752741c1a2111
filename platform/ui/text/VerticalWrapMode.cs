namespace Groundwork.Platform.UI;

/// <summary>Whether lines below the rectangle are dropped or drawn past it.</summary>
public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}
