using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>What every notice dialog does when it is done: the game runs at full speed again and
/// the dialog removes itself.</summary>
public abstract class NoticeDialog : Component
{
    protected void Close()
    {
        Time.TimeScale = 1f;
        SceneObject.Destroy(SceneObject);
    }
}
