using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Dialogs;

/// <summary>
/// On a dialog that the back key closes (settings, the controls card, the store's message): the
/// newest such dialog shown closes on the back key, and while one is shown the scene's own back
/// key (its exit dialog, or leaving the scene) waits, so one press closes one dialog.
/// </summary>
public sealed class BackKeyCloses : Component
{
    /// <summary>How the dialog closes; unset, its object goes (a dialog placed as a copy). A dialog
    /// that the scene keeps and hides gives its own close operation.</summary>
    public Action? Closing;

    private static (Engine? Engine, int Frame) lastClosed;

    /// <summary>Whether a dialog has the back key: one is shown, or one closed on this very press
    /// (a hidden dialog is gone at once, before the scene's handler looks).</summary>
    public static bool AnyShown =>
        SceneObject.FindObjectOfType<BackKeyCloses>() is not null
        || (lastClosed.Engine == Engine.Current && lastClosed.Frame == Engine.Current.Clock.FrameCount);

    /// <summary>Closes the dialog: the game goes on at the speed the screens left want.</summary>
    public void Close()
    {
        GameSlowdown.Settle(SceneObject);
        if (Closing is { } close)
            close();
        else
            SceneObject.Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || !IsNewest())
            return;
        lastClosed = (SceneObject.Engine, SceneObject.Engine.Clock.FrameCount);
        Close();
    }

    private bool IsNewest()
    {
        int own = GetComponent<Canvas>()?.SortOrder ?? 0;
        return SceneObject.FindObjectsOfType<BackKeyCloses>().All(other => other == this || (other.GetComponent<Canvas>()?.SortOrder ?? 0) < own);
    }
}
