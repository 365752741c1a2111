using Groundwork.Framework;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Notices;

/// <summary>The update notice: the text from the ad settings, a button to the store page and not now.</summary>
public sealed class UpdateDialogueHandler : NoticeDialog
{
    public Text? UpdateText;

    public void UpdateButtonPress()
    {
        AdInitializer.RateUsButtonPress();
        Done();
    }

    public void NotNowButtonPressed() => Done();

    public void Done() => Close();

    protected override void Start()
    {
        if (UpdateText is not null)
            UpdateText.Content = AdInitializer.UpdateDialogueText;
    }
}
