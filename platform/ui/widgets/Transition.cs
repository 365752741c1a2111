namespace Groundwork.Platform.UI;

/// <summary>How a widget shows its state (normal, highlighted, pressed, selected, disabled).</summary>
public enum Transition
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
    Animation = 3,
}
