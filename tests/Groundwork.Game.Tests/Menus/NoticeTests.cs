/*
 * Checks how raised notice flags turn into dialogs. Watching opens a scene that holds only the
 * three watchers, and the tests then set the static texts and flags on AdInitializer and step
 * frames until a watcher reacts. Dialogs are found by their handler type and closed with real
 * clicks. Texts have to be set before the next step, since a watcher may open its dialog in that
 * frame.
 */
using Groundwork.Framework;
using Groundwork.Game.Notices;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

public class NoticeTests
{
    /// <summary>A scene with the three notice watchers and nothing else.</summary>
    private static MenuHost Watching()
    {
        var menu = new MenuHost();
        // The builder runs when Open loads the scene. It creates an event system for the clicks on
        // the dialogs, and gives each watcher its dialog while the component is being added.
        menu.Engine.Scenes.Register("Notices", () =>
        {
            UIBuilder.CreateEventSystem();
            var o = new SceneObject("Watchers");
            o.AddComponent<UpdateDialogueShowTest>(w => w.UpdateDialogue = NoticeDialogs.Update());
            o.AddComponent<PrivacyPolicyCheck>(w => w.PrivacyDialogue = NoticeDialogs.Privacy());
            o.AddComponent<InformationDialogueCheck>(w => w.InformationDialogue = NoticeDialogs.Information());
        });
        menu.Open("Notices");
        return menu;
    }

    [Fact]
    public void A_raised_privacy_flag_opens_exactly_one_dialog_and_closing_it_restores_the_time_scale()
    {
        using var menu = Watching();
        AdInitializer.PrivacyDialogueText = "We keep your progress on this device only.";
        AdInitializer.PrivacyDialogueURL = "https://example.com/privacy";
        AdInitializer.WillShowPrivacyDialogue = true;
        // Five frames leave room for a second dialog to appear if the flag stayed up. The lowered
        // flag and the single handler show that one raise opens one dialog.
        menu.Step(5);
        Assert.False(AdInitializer.WillShowPrivacyDialogue);
        var dialogs = SceneObject.FindObjectsOfType<PrivacyPolicyHandler>();
        Assert.Single(dialogs);
        Assert.Equal("We keep your progress on this device only.", dialogs[0].Text!.Content);

        // Time is slowed by hand so that the 1 at the end must come from closing the dialog. The
        // Policy button both opens the address and closes the dialog.
        Time.TimeScale = 0.01f;
        menu.Click("Policy");
        menu.Step();
        Assert.Equal(new Uri("https://example.com/privacy"), Assert.Single(menu.Host.OpenedUrls));
        Assert.Empty(SceneObject.FindObjectsOfType<PrivacyPolicyHandler>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Notices_raised_together_come_one_after_another()
    {
        using var menu = Watching();
        AdInitializer.UpdateDialogueText = "Version 2 has new sites.";
        AdInitializer.InformationDialogueHeading = "Weekend";
        AdInitializer.InformationDialogueText = "Double coins on every site.";
        AdInitializer.WillShowUpdateDialogueOnMainMenu = true;
        AdInitializer.WillShowInformationDialogue = true;
        // Both flags are up during these three frames, yet only the update dialog may exist. The
        // information notice has to wait until the first is closed.
        menu.Step(3);
        var update = Assert.Single(SceneObject.FindObjectsOfType<UpdateDialogueHandler>());
        Assert.Equal("Version 2 has new sites.", update.UpdateText!.Content);
        Assert.Empty(SceneObject.FindObjectsOfType<InformationDialogueHandler>());

        // Closing the update dialog frees the way, and the waiting notice must follow within two
        // frames without its flag being raised again.
        menu.Click("NotNow");
        menu.Step(2);
        var information = Assert.Single(SceneObject.FindObjectsOfType<InformationDialogueHandler>());
        Assert.Equal("Weekend", information.Heading!.Content);
        Assert.Equal("Double coins on every site.", information.Text!.Content);
        menu.Click("Done");
        menu.Step(3);
        Assert.Empty(SceneObject.FindObjectsOfType<InformationDialogueHandler>());
        Assert.Empty(SceneObject.FindObjectsOfType<UpdateDialogueHandler>());
    }

    [Fact]
    public void The_update_button_opens_the_store_page()
    {
        using var menu = Watching();
        // The flag alone is enough to bring the dialog. Only the start of the opened address is
        // compared, so the id that follows is not checked.
        AdInitializer.WillShowUpdateDialogueOnMainMenu = true;
        menu.Step(2);
        menu.Click("Update");
        Assert.StartsWith("https://play.google.com/store/apps/details?id=", Assert.Single(menu.Host.OpenedUrls).AbsoluteUri);
    }
}
