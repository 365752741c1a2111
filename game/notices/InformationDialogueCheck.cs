using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Game.Notices;

/// <summary>Opens the information notice when the ad layer asks for it.</summary>
public sealed class InformationDialogueCheck : NoticeWatcher
{
    public Template? InformationDialogue;

    public SceneObject? InformationDialogueInstance;

    protected override void Update() =>
        InformationDialogueInstance = Watch(AdInitializer.WillShowInformationDialogue,
            () => AdInitializer.WillShowInformationDialogue = false, InformationDialogue, InformationDialogueInstance);
}
