using Groundwork.Game.Dialogs;
using Groundwork.Platform;

namespace Groundwork.Game.Notices;

/// <summary>Opens a notice dialog as soon as the ad layer raises its flag: the flag is cleared and
/// one copy of the dialog placed, so each raised flag opens exactly one dialog. While another
/// dialog is open the notice waits for it, so dialogs never pile up.</summary>
public abstract class NoticeWatcher : Component
{
    protected SceneObject? Watch(bool raised, Action clear, Template? dialog, SceneObject? open)
    {
        if (!raised || ModalDialog.AnyOpen)
            return open;
        clear();
        if (dialog is null)
        {
            Log.Error($"{Name}: a notice is due but no dialog is set.");
            return open;
        }
        return dialog.Instantiate();
    }
}
