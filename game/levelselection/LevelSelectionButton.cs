using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.LevelSelection;

/// <summary>One level button: locked it takes no clicks and shows its lock mark.</summary>
public sealed class LevelSelectionButton : Component
{
    public SceneObject? Lock;

    public void LockButton() => SetOpen(false);

    public void UnlockButton() => SetOpen(true);

    private void SetOpen(bool open)
    {
        if (GetComponent<Button>() is { } button)
            button.Interactable = open;
        if (GetComponent<Toggle>() is { } toggle)
            toggle.Interactable = open;
        Lock?.SetActive(!open);
    }
}
