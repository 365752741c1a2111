using Groundwork.Framework;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Notices;

/// <summary>The information notice: a heading and a text from the ad settings.</summary>
public sealed class InformationDialogueHandler : NoticeDialog
{
    public Text? Text;

    public Text? Heading;

    public void DoneInformation() => Close();

    protected override void Start()
    {
        if (Text is not null)
            Text.Content = AdInitializer.InformationDialogueText;
        if (Heading is not null)
            Heading.Content = AdInitializer.InformationDialogueHeading;
    }
}
