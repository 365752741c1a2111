/*
 * Adds a single transition setting and its flag to the inherited selectable state and sound
 * settings, under the Toggle widget kind.
 */
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A toggle style.</summary>
public sealed class GRIXUIStyleComponentToggle : GRIXUIStyleComponentSelectable
{
    public ToggleTransition toggleTransition = ToggleTransition.Fade;
    public bool toggleTransition_sync = true;

    public GRIXUIStyleComponentToggle(string stylename)
        : base(UIComponentType.Toggle, stylename)
    {
    }
}
