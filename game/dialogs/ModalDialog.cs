using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Dialogs;

/// <summary>Marks the root of a dialog that holds the player's attention while it is open; notices
/// wait for it to close rather than pile up on top of it. A dialog that opens while another is
/// open goes on top of it, so the newest one is seen and takes the clicks.</summary>
public sealed class ModalDialog : Component
{
    private static readonly List<ModalDialog> Shown = new();

    private int? ownSortOrder;

    /// <summary>Whether a dialog is open in the running engine.</summary>
    public static bool AnyOpen
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            Shown.RemoveAll(d => d.IsDestroyed || d.SceneObject.Engine.IsDisposed);
            foreach (var dialog in Shown)
                if (dialog.SceneObject.Engine == engine)
                    return true;
            return false;
        }
    }

    protected override void OnEnable()
    {
        Shown.Add(this);
        if (GetComponent<Canvas>() is not { } canvas)
            return;
        ownSortOrder ??= canvas.SortOrder;
        int order = ownSortOrder.Value;
        foreach (var other in SceneObject.FindObjectsOfType<ModalDialog>())
            if (other != this && other.GetComponent<Canvas>() is { } below)
                order = Math.Max(order, below.SortOrder + 1);
        canvas.SortOrder = order;
    }

    protected override void OnDisable() => Shown.Remove(this);
}
