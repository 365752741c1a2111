using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Dialogs;

/// <summary>
/// On the root of a screen's own controls (the site's sticks, pedals and buttons): while any dialog
/// or screen is open over them they are not drawn and take no input at all, keys and gamepad
/// included, so nothing of them shows through the dialog or is worked behind it.
/// </summary>
public sealed class HiddenUnderDialogs : Component
{
    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    // After the frame's updates, so a dialog opened in this frame already hides them in its first picture.
    protected override void LateUpdate()
    {
        bool free = !ModalDialog.AnyOpen;
        group!.Alpha = free ? 1f : 0f;
        group.Interactable = free;
        group.BlocksRaycasts = free;
    }
}
