using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>
/// The one way screens change scene: the target's name goes into the preference store and the
/// loading scene takes over, which reads it back and loads the target with its progress display.
/// Handing the name over through the store lets it outlive the scene that asked.
/// </summary>
public static class GRIXApplication
{
    /// <summary>How often the main menu has been shown in this run; never stored.</summary>
    public static int MainMenuDisplayCount
    {
        get => MenuRun.Current.MainMenuDisplayCount;
        set => MenuRun.Current.MainMenuDisplayCount = value;
    }

    public static void LoadLevel(string name)
    {
        Prefs.SetString(PreferenceKeys.SceneToLoadName, name);
        Engine.Current.Scenes.LoadScene(SceneNames.Loading);
    }
}
