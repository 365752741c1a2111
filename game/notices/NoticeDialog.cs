using Groundwork.Game.Dialogs;
using Groundwork.Platform;

namespace Groundwork.Game.Notices;

/// <summary>What every notice dialog does when it is done: the game runs as fast as the screens
/// still shown allow (full speed when there are none) and the dialog removes itself.</summary>
public abstract class NoticeDialog : Component
{
    protected void Close()
    {
        GameSlowdown.Settle(SceneObject);
        SceneObject.Destroy(SceneObject);
    }
}
