using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>The main menu's back key: it opens the exit confirmation dialog, or closes the one open.</summary>
public sealed class MainMenuBackHandler : Component
{
    public Template? ExitDialogue;

    public SceneObject? ExitDialogueInstance;

    /// <summary>Opens the exit dialog; public so an on-screen exit button can call it too.</summary>
    public void GameExitButtonPressed()
    {
        Log.Info("Instantiating Exit Dialogue");
        if (ExitDialogue is null)
        {
            Log.Error($"{Name}: no exit dialog is set.");
            return;
        }
        ExitDialogueInstance = ExitDialogue.Instantiate();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
            return;
        Log.Info("Escape Button Pressed");
        if (ExitDialogueInstance.IsAlive())
        {
            Time.TimeScale = 1f;
            SceneObject.Destroy(ExitDialogueInstance);
            ExitDialogueInstance = null;
            Log.Info("Destroy Exit Dialogue");
            return;
        }
        GameExitButtonPressed();
    }
}
