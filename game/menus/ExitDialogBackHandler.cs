using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>A scene's back key that opens its exit confirmation dialog, or closes the one open.</summary>
public abstract class ExitDialogBackHandler : Component
{
    public Template? ExitDialogue;

    public SceneObject? ExitDialogueInstance;

    protected override void Update()
    {
        // A dialog of its own on the back key (settings, controls) takes the press first.
        if (!Input.GetKeyDown(KeyCode.Escape) || BackKeyCloses.AnyShown)
            return;
        Log.Info("Escape Button Pressed");
        if (ExitDialogueInstance.IsAlive())
        {
            GameSlowdown.Settle(ExitDialogueInstance);
            SceneObject.Destroy(ExitDialogueInstance);
            ExitDialogueInstance = null;
            Log.Info("Destroy Exit Dialogue");
            return;
        }
        OpenExitDialogue();
    }

    protected void OpenExitDialogue()
    {
        Log.Info("Instantiating Exit Dialogue");
        if (ExitDialogue is null)
        {
            Log.Error($"{Name}: no exit dialog is set.");
            return;
        }
        ExitDialogueInstance = ExitDialogue.Instantiate();
    }
}
