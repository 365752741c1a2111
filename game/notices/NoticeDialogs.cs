/*
 * Builds three notice dialogs in code, each behind a Template whose delegate returns the finished
 * root object. Every delegate follows the same order: frame, handler on the root, text fields
 * handed to the handler, buttons, then Finish. The handler has to exist before the buttons,
 * because they are wired to its methods. Those methods end in NoticeDialog.Close, which settles
 * the game speed and destroys the root.
 */
using System.Numerics;
using Groundwork.Game.Dialogs;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Notices;

/// <summary>The update, privacy and information notices; their texts come from the ad settings.
/// The back key puts each of them away as its own button does (the privacy notice as its OK), so
/// the scene's exit dialog never comes up over a notice.</summary>
public static class NoticeDialogs
{
    private static readonly Vector2 Size = new(980f, 640f);

    public static Template Update() => new("UpdateDialogue", parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "UpdateDialogue", "Update available", Size, out var root, parent);
        var handler = root.AddComponent<UpdateDialogueHandler>();
        root.AddComponent<BackKeyCloses>();
        // The body starts empty because UpdateDialogueHandler.Start writes the text into it; Start
        // skips a null field, so without this assignment the notice would stay blank.
        handler.UpdateText = DialogFrame.Body(ui, panel, "", top: -160f, height: 260f);
        // Centres 400 apart and widths of 340 leave a gap of 60 between the two buttons.
        ui.Button(panel, "Update", "Update", MenuBuilder.Bottom, new Vector2(-200f, 100f), new Vector2(340f, 100f), handler.UpdateButtonPress,
            face: MenuBuilder.Orange, showDelay: 0.2f);
        ui.Button(panel, "NotNow", "Not now", MenuBuilder.Bottom, new Vector2(200f, 100f), new Vector2(340f, 100f), handler.NotNowButtonPressed,
            face: MenuBuilder.Grey, showDelay: 0.3f);
        ui.Finish(root);
        return root;
    });

    public static Template Privacy() => new("PrivacyDialogue", parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "PrivacyDialogue", "Your privacy", Size, out var root, parent);
        var handler = root.AddComponent<PrivacyPolicyHandler>();
        root.AddComponent<BackKeyCloses>();
        MenuBuilder.Picture(panel, "Shield", MenuIcons.Shield, MenuBuilder.Top, new Vector2(0f, -200f), new Vector2(90f, 90f), MenuBuilder.Blue);
        handler.Text = DialogFrame.Body(ui, panel, "", top: -250f, height: 200f);
        // PrivacyButtonPress asks the ad layer for the policy and then calls Done, so either
        // button closes the notice.
        ui.Button(panel, "Policy", "Read the policy", MenuBuilder.Bottom, new Vector2(-200f, 60f), new Vector2(360f, 100f), handler.PrivacyButtonPress,
            showDelay: 0.2f);
        ui.Button(panel, "Accept", "OK", MenuBuilder.Bottom, new Vector2(200f, 60f), new Vector2(320f, 100f), handler.Done,
            face: MenuBuilder.Orange, showDelay: 0.3f);
        ui.Finish(root);
        return root;
    });

    public static Template Information() => new("InformationDialogue", parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "InformationDialogue", "News", Size, out var root, parent);
        var handler = root.AddComponent<InformationDialogueHandler>();
        root.AddComponent<BackKeyCloses>();
        // The title is looked up by its path under the panel, so the path must match what
        // DialogFrame builds. If nothing is found, Heading stays null and "News" remains;
        // otherwise the handler's Start replaces it.
        var heading = panel.Find("Header/Title")?.SceneObject.GetComponent<Text>();
        handler.Heading = heading;
        handler.Text = DialogFrame.Body(ui, panel, "", top: -160f, height: 260f);
        ui.Button(panel, "Done", "Got it", MenuBuilder.Bottom, new Vector2(0f, 100f), new Vector2(360f, 100f), handler.DoneInformation,
            face: MenuBuilder.Orange, showDelay: 0.2f);
        ui.Finish(root);
        return root;
    });
}
