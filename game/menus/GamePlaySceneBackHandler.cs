using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>The gameplay scene's back key: it opens the exit confirmation dialog, or closes the one
/// open. Its start is the gameplay-start ad moment.</summary>
public sealed class GamePlaySceneBackHandler : Component
{
    public Template? ExitDialogue;

    public SceneObject? ExitDialogueInstance;

    protected override void Start() => AdInitializer.ShowGamePlayStartAdd();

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
        Log.Info("Instantiating Exit Dialogue");
        if (ExitDialogue is null)
        {
            Log.Error($"{Name}: no exit dialog is set.");
            return;
        }
        ExitDialogueInstance = ExitDialogue.Instantiate();
    }
}
