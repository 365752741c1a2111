using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>The singleton test screen's buttons.</summary>
public sealed class SceneSingletonGetTest : Component
{
    /// <summary>The preference key and scene of the loading facade, which lives with the game's scene flow.</summary>
    public const string SceneToLoadKey = "GRIXSceneToLoadName";
    public const string LoadingSceneName = "GRIXInGameLoadingAnimated";
    public const string MainMenuSceneName = "MainMenu";

    public void GetInstance() => _ = SceneSingleton.Instance;

    /// <summary>Goes to the main menu through the loading scene, as the loading facade does:
    /// the target's name is stored for the loading scene, which is then loaded.</summary>
    public void GoToMainMenuButtonPressed()
    {
        Prefs.SetString(SceneToLoadKey, MainMenuSceneName);
        Engine.Current.Scenes.LoadScene(LoadingSceneName);
    }
}
