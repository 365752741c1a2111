/*
 * Holds one trigger name per selection state, looked up by state through For or listed in full
 * through All.
 */
namespace Groundwork.Platform.UI;

/// <summary>The animator trigger an animation-transition widget sets per state.</summary>
public readonly record struct AnimationTriggers(
    string NormalTrigger = "Normal",
    string HighlightedTrigger = "Highlighted",
    string PressedTrigger = "Pressed",
    string SelectedTrigger = "Selected",
    string DisabledTrigger = "Disabled")
{
    /// <summary>
    /// Without this constructor, new AnimationTriggers() would zero the struct and leave every name
    /// null; passing one argument makes the primary constructor's defaults fill the rest. A default
    /// value still bypasses it.
    /// </summary>
    public AnimationTriggers()
        : this("Normal")
    {
    }

    public string For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedTrigger,
        SelectionState.Pressed => PressedTrigger,
        SelectionState.Selected => SelectedTrigger,
        SelectionState.Disabled => DisabledTrigger,
        _ => NormalTrigger,
    };

    /// <summary>
    /// Yields lazily in declaration order, repeating a name that two states share.
    /// </summary>
    public IEnumerable<string> All()
    {
        yield return NormalTrigger;
        yield return HighlightedTrigger;
        yield return PressedTrigger;
        yield return SelectedTrigger;
        yield return DisabledTrigger;
    }
}
