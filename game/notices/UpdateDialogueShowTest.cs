using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Game.Notices;

/// <summary>Opens the update notice when the ad layer asks for it.</summary>
public sealed class UpdateDialogueShowTest : NoticeWatcher
{
    public Template? UpdateDialogue;

    public SceneObject? UpdateDialogueInstance;

    protected override void Update() =>
        UpdateDialogueInstance = Watch(AdInitializer.WillShowUpdateDialogueOnMainMenu,
            () => AdInitializer.WillShowUpdateDialogueOnMainMenu = false, UpdateDialogue, UpdateDialogueInstance);
}
