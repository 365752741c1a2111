using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>Marks the root of a dialog that holds the player's attention while it is open; notices
/// wait for it to close rather than pile up on top of it.</summary>
public sealed class ModalDialog : Component
{
    public static bool AnyOpen => SceneObject.FindObjectOfType<ModalDialog>() is not null;
}
