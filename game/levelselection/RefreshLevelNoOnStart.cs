/*
 * Writes the prefix and the stored level index into the text component on the same object once, at
 * start, so a level chosen later does not change the label.
 */
using System.Globalization;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.LevelSelection;

/// <summary>Labels its text with the chosen level's number as stored: the zero-based index.</summary>
public sealed class RefreshLevelNoOnStart : Component
{
    public string LevelPrefix = "Level ";

    private Text? Label;

    protected override void Start()
    {
        Label = GetComponent<Text>();
        if (Label is null)
        {
            Log.Warning($"{Name} has no text widget to label.");
            return;
        }
        // With 2 stored and the default prefix, the label reads "Level 2".
        Label.Content = LevelPrefix + Prefs.GetInt(PreferenceKeys.SelectedLevel).ToString(CultureInfo.InvariantCulture);
    }
}
