namespace Groundwork.Platform.UI;

/// <summary>The colour a soft shadow's transparent fringe takes when filtered. Our shadows are
/// drawn from copies of the caster, which have no fringe, so the value is kept for saved settings.</summary>
public enum ColorBleedMode
{
    ImageColor = 0,
    ShadowColor = 1,
    Black = 2,
    White = 3,
    Plugin = 4,
}
