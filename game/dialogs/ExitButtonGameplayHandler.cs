using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Platform;

namespace Groundwork.Game.Dialogs;

/// <summary>The gameplay exit confirmation dialog: the game all but stops behind it (its
/// <see cref="GameSlowdown"/>); yes goes to the main menu through the facade, no closes it and
/// leaves the game as slow as the screen beneath wants.</summary>
public sealed class ExitButtonGameplayHandler : Component
{
    public string GameplayExitSceneName = SceneNames.MainMenu;

    public void ExitGameplayNoPressed()
    {
        GameSlowdown.Settle(SceneObject);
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
        AdInitializer.ShowGameplayExitDialogueAdd();
        GameplayExitSceneName = GRIXGameplaySettings.getMAIN_MENU_NAME();
    }
}
