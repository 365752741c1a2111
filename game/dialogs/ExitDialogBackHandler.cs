using Groundwork.Game.Rating;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Dialogs;

/// <summary>A scene's back key that opens its exit confirmation dialog, or closes the one open.
/// One press closes one dialog, the newest: a rating prompt that came up over the open exit
/// dialog goes first and the exit dialog stays.</summary>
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
            if (PromptOver(ExitDialogueInstance!) is { } prompt)
            {
                prompt.DoneRating();
                return;
            }
            GameSlowdown.Settle(ExitDialogueInstance);
            SceneObject.Destroy(ExitDialogueInstance);
            ExitDialogueInstance = null;
            Log.Info("Destroy Exit Dialogue");
            return;
        }
        OpenExitDialogue();
    }

    /// <summary>The rating prompt drawn over the dialog, or null.</summary>
    private static RatingDialogueHandler? PromptOver(SceneObject dialog)
    {
        var prompt = SceneObject.FindObjectOfType<RatingDialogueHandler>();
        return prompt is not null && SortOrder(prompt.SceneObject) > SortOrder(dialog) ? prompt : null;
    }

    private static int SortOrder(SceneObject dialog) => dialog.GetComponent<Canvas>()?.SortOrder ?? 0;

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
