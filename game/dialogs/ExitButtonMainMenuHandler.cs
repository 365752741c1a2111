using Groundwork.Platform;

namespace Groundwork.Game.Dialogs;

/// <summary>The main menu's exit confirmation dialog: the game all but stops behind it (its
/// <see cref="GameSlowdown"/>); yes quits,
/// no closes it. The button operations carry the same names as the gameplay dialog's.</summary>
public sealed class ExitButtonMainMenuHandler : Component
{
    public void ExitGameplayNoPressed()
    {
        GameSlowdown.Settle(SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    public void ExitGameplayYesPressed() => QuitGame();

    /// <summary>Leaves the game as the dialog's yes does; closing the window comes here too.</summary>
    public static void QuitGame()
    {
        Time.TimeScale = 1f;
        Log.Info("Quting Application");
        Application.Quit();
    }

    protected override void Start()
    {
        Log.Info("Exit Dialogue");
    }
}
