namespace Groundwork.Platform.UI;

/// <summary>How a toggle's checkmark appears and disappears.</summary>
public enum ToggleTransition
{
    None = 0,
    Fade = 1,
}
