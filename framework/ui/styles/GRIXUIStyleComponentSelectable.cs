using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>The part of every interactive widget's style: how it shows its states, and the
/// sound it plays when used.</summary>
public abstract class GRIXUIStyleComponentSelectable : GRIXUIStyleComponent
{
    /// <summary>The state colours of a fresh style. The selected colour is all zeros: the applier
    /// never copies it, widgets keep their own.</summary>
    public static readonly ColorBlock DefaultColorBlock = new(
        Color.White,
        Color.White,
        new Color(200f / 255f, 200f / 255f, 200f / 255f),
        new Color(0f, 0f, 0f, 0f),
        new Color(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f),
        1f,
        0.1f);

    /// <summary>None 0, colour tint 1, sprite swap 2, animation 3.</summary>
    public Transition transition = Transition.ColorTint;

    /// <summary>Guards the transition, colours, sprites, triggers and the animator record.</summary>
    public bool transition_sync = true;

    public ColorBlock colorBlock = DefaultColorBlock;

    public Sprite? HighlitedSprite;
    public Sprite? PressedSprite;
    public Sprite? DisabledSprite;

    public string NormalTrigger = "Normal";
    public string HighlitedTrigger = "Highlited";
    public string PressedTrigger = "Pressed";
    public string DisabledTrigger = "Disabled";

    public GRIXUIStyleEffectAnimator Animtor = new();

    /// <summary>The sound played when the widget is used.</summary>
    public GRIXUISoundEffectSelectable Sound = new();

    protected GRIXUIStyleComponentSelectable(UIComponentType type, string name)
        : base(type, name)
    {
    }
}
