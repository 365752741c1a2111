using Groundwork.Framework;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Notices;

/// <summary>The privacy notice: the text from the ad settings and a button to the privacy policy.</summary>
public sealed class PrivacyPolicyHandler : NoticeDialog
{
    public Text? Text;

    public void PrivacyButtonPress()
    {
        AdInitializer.PrivacyPolicyButtonPress();
        Done();
    }

    public void Done() => Close();

    protected override void Start()
    {
        if (Text is not null)
            Text.Content = AdInitializer.PrivacyDialogueText;
    }
}
