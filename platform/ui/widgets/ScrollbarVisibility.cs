namespace Groundwork.Platform.UI;

/// <summary>When a scroll view shows its scroll bars.</summary>
public enum ScrollbarVisibility
{
    Permanent = 0,
    AutoHide = 1,
    /// <summary>Hidden when not needed, and the viewport grows into the space it leaves.</summary>
    AutoHideAndExpandViewport = 2,
}
