using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game;

/// <summary>
/// On a dialog that the back key closes (settings, the controls card): the newest such dialog
/// shown closes on the back key, and while one is shown the scene's own back key (its exit
/// dialog) waits, so one press closes one dialog.
/// </summary>
public sealed class BackKeyCloses : Component
{
    public static bool AnyShown => SceneObject.FindObjectOfType<BackKeyCloses>() is not null;

    /// <summary>Closes the dialog: the game goes on at the speed the screens left want.</summary>
    public void Close()
    {
        GameSlowdown.Settle(SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && IsNewest())
            Close();
    }

    private bool IsNewest()
    {
        int own = GetComponent<Canvas>()?.SortOrder ?? 0;
        return SceneObject.FindObjectsOfType<BackKeyCloses>().All(other => other == this || (other.GetComponent<Canvas>()?.SortOrder ?? 0) < own);
    }
}
