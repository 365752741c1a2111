using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Levels;

/// <summary>
/// On the level-complete screen: says what finishing the site really did. The next site is
/// announced as open only when this completion opened it; a replay of an earlier site and the
/// last site say so instead.
/// </summary>
public sealed class LevelCompleteNote : Component
{
    public const string Done = "Cones set, ground dug, levelled, ripped and rolled.";
    public const string NextOpened = "The next site is open.";
    public const string NextAlreadyOpen = "Next takes you on to the next site.";
    public const string LastSite = "That was the last site. Next plays it again.";

    public Text? Body;

    /// <summary>"UnlockedLevelsCount" as the level began; the scene sets it when it is built.</summary>
    public int UnlockedAtStart;

    protected override void OnEnable()
    {
        if (!Body.IsAlive())
            return;
        int level = Prefs.GetInt(PreferenceKeys.SelectedLevel);
        bool last = level >= Prefs.GetInt(PreferenceKeys.TotalLevels) - 1;
        bool opened = Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount) > UnlockedAtStart;
        Body!.Content = Done + "\n" + (last ? LastSite : opened ? NextOpened : NextAlreadyOpen);
    }
}
