using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>The gameplay exit confirmation dialog: the game all but stops behind it; yes goes to
/// the main menu through the facade, no closes it.</summary>
public sealed class ExitButtonGameplayHandler : Component
{
    public string GameplayExitSceneName = SceneNames.MainMenu;

    public void ExitGameplayNoPressed()
    {
        Time.TimeScale = 1f;
        SceneObject.Destroy(SceneObject);
    }

    public void ExitGameplayYesPressed()
    {
        Time.TimeScale = 1f;
        GRIXApplication.LoadLevel(GameplayExitSceneName);
        AdInitializer.ShowBackToMainMenuScreenAdd();
    }

    protected override void Start()
    {
        Time.TimeScale = DialogTime.Scale;
        AdInitializer.ShowGameplayExitDialogueAdd();
        GameplayExitSceneName = GRIXGameplaySettings.getMAIN_MENU_NAME();
    }
}
