using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Game.Notices;

/// <summary>Opens the privacy notice when the ad layer asks for it.</summary>
public sealed class PrivacyPolicyCheck : NoticeWatcher
{
    public Template? PrivacyDialogue;

    public SceneObject? PrivacyDialogueInstance;

    protected override void Update() =>
        PrivacyDialogueInstance = Watch(AdInitializer.WillShowPrivacyDialogue,
            () => AdInitializer.WillShowPrivacyDialogue = false, PrivacyDialogue, PrivacyDialogueInstance);
}
