using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>The main menu's exit confirmation dialog: the game all but stops behind it; yes quits,
/// no closes it. The button operations carry the same names as the gameplay dialog's.</summary>
public sealed class ExitButtonMainMenuHandler : Component
{
    public void ExitGameplayNoPressed()
    {
        Time.TimeScale = 1f;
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
        Time.TimeScale = DialogTime.Scale;
        Log.Info("Exit Dialogue");
    }
}
