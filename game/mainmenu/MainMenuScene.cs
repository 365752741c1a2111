/*
 * Assembles the main menu from code, with no stored layout. Build adds the site and common scenery
 * first, then one canvas whose object carries the menu's behaviour components, and passes a single
 * MenuBuilder to Title, BottomRow and RateUs. That builder is the shared state: widgets queue
 * their own tints and font sizes in it while they are made, and its Finish call at the end of
 * Build puts the styles on and then runs the queue. Button handlers are bound to the
 * MainMenuButtons instance, so that component has to exist before the widgets.
 */
using System.Numerics;
using Groundwork.Game.AdTest;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.MenuKit;
using Groundwork.Game.Notices;
using Groundwork.Game.Rating;
using Groundwork.Game.Rewards;
using Groundwork.Game.Settings;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MainMenu;

/// <summary>
/// The main menu over the working site: the title, the balances, start, the vehicle store and
/// the item shop, the daily reward, rating, more-apps and social buttons, privacy and exit, the
/// rate-us prompt, the daily-reward dialog when due, the rating system and the notice watchers.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Events that bring up the rating prompt, with how often.</summary>
    public static RateEvent[] RatingEvents() =>
    [
        new() { RateEventName = "GameComplete", RateEventLimit = 3 },
        new() { RateEventName = "StartButtonPress", RateEventLimit = 6 },
        new() { RateEventName = RatingSystem.AnyCoinPurchaseEvent, RateEventLimit = 3 },
    ];

    public static void Build()
    {
        MenuSite.Build(turnSpeed: 3f);
        MenuScene.Common();
        new SceneObject("RatingSystem").AddComponent<RatingSystem>(r =>
        {
            // A different dialog from the prompt RateUs makes: this template belongs to the rating
            // system and its events, the other is shown by MainMenuButtons according to how often
            // the menu has been displayed.
            r.RatingDialogueTemplate = RatingPrompt.Create();
            r.RatingEvents = RatingEvents();
        });

        // Use this same instance for everything below. A widget made with another MenuBuilder
        // would keep its tints queued there, and the Finish call here would not apply them.
        var ui = new MenuBuilder();
        var canvas = MenuBuilder.Canvas("MainMenuCanvas").RectTransform;
        var o = canvas.SceneObject;
        var buttons = o.AddComponent<MainMenuButtons>();
        o.AddComponent<AdTestShortcut>();
        o.AddComponent<MainMenuHandler>();
        var back = o.AddComponent<MainMenuBackHandler>(b => b.ExitDialogue = ExitDialogs.MainMenu());
        // On an object of its own: with daily rewards switched off the handler removes its object.
        new SceneObject("DailyRewards").AddComponent<DailyRewardsHandler>(d => d.DailyRewardDialogueTemplate = DailyRewardDialog.Create());
        o.AddComponent<UpdateDialogueShowTest>(w => w.UpdateDialogue = NoticeDialogs.Update());
        o.AddComponent<PrivacyPolicyCheck>(w => w.PrivacyDialogue = NoticeDialogs.Privacy());
        o.AddComponent<InformationDialogueCheck>(w => w.InformationDialogue = NoticeDialogs.Information());

        Title(ui, canvas);
        ui.Counters(canvas);

        var right = new Vector2(1f, 0.5f);
        // Anchor and pivot are both the middle of the right edge, so x is the button's right side
        // and y its centre. START covers y 30 to 190, the store -138 to -22 and the item shop -278
        // to -162; changing a height means checking these gaps.
        ui.Button(canvas, "Start", "START", right, new Vector2(-90f, 110f), new Vector2(540f, 160f), buttons.StartButtonPressed,
            icon: MenuIcons.Play, face: MenuBuilder.Orange, fontSize: 64, showDelay: 0.1f, pulse: true);
        ui.Button(canvas, "Store", "Vehicle Store", right, new Vector2(-90f, -80f), new Vector2(540f, 116f), buttons.StoreButtonPressed,
            icon: MenuIcons.Cart, fontSize: 38, showDelay: 0.2f);
        ui.Button(canvas, "ItemShop", "Item Shop", right, new Vector2(-90f, -220f), new Vector2(540f, 116f), buttons.ProductsPurchaseButtonPressed,
            icon: MenuIcons.RepairKit, fontSize: 38, showDelay: 0.3f);

        // START's left side is at -90 - 540 = -630, so a right side at -660 leaves 30 units
        // between the hint and the button it points to.
        var hint = ui.Panel(canvas, "FirstVisitHint", right, new Vector2(-660f, 110f), new Vector2(430f, 130f), MenuBuilder.CardImage);
        ui.Label(hint.RectTransform, "Text", "New here? Press START\nand pick your first site!", MenuBuilder.BodyText, MenuBuilder.Centre,
            Vector2.Zero, new Vector2(400f, 110f), fontSize: 28, alignment: TextAnchor.MiddleCenter);
        // SlideIn reads the panel's current position to work out its starting point, so the panel
        // must already be in place when this is called.
        MenuBuilder.SlideIn(hint.SceneObject, new Vector2(-80f, 0f), delay: 0.8f);
        o.AddComponent<FirstTimeSceneLoad>(f => f.OnLoad = hint.SceneObject);

        BottomRow(ui, canvas, buttons);
        var settings = SettingsDialog.Create();
        // The dialog is created once as a template, and each press instantiates a copy of it.
        ui.RoundButton(canvas, "Settings", MenuBuilder.BottomRight, new Vector2(-340f, 90f), 100f, () => settings.Instantiate(),
            MenuBuilder.Grey, icon: MenuIcons.Gear, caption: "Settings", showDelay: 0.45f);
        ui.RoundButton(canvas, "Privacy", MenuBuilder.BottomRight, new Vector2(-200f, 90f), 100f, buttons.PrivacyPolicyButtonPress,
            MenuBuilder.Grey, icon: MenuIcons.Shield, caption: "Privacy", showDelay: 0.5f);
        ui.RoundButton(canvas, "Exit", MenuBuilder.BottomRight, new Vector2(-60f, 90f), 100f, back.GameExitButtonPressed,
            MenuBuilder.Red, letters: "X", caption: "Exit", showDelay: 0.55f);

        var rateUs = RateUs(ui, buttons);
        // With this set, MainMenuButtons.Start needs no search by name; it hides the prompt and
        // then decides whether to show it.
        buttons.RateusDialogue = rateUs;
        // Must stay last, and needs both roots: styles are copied only onto widgets under the
        // roots given, and the tints queued by either tree are applied once and then cleared.
        ui.Finish(o, rateUs);
    }

    private static void Title(MenuBuilder ui, RectTransform canvas)
    {
        var header = ui.Header(canvas, "GROUNDWORK", MenuBuilder.TopLeft, new Vector2(50f, -120f), new Vector2(640f, 130f), fontSize: 78);
        // Header returns the title text, so its parent, the band, is what has to slide for both to
        // move together.
        MenuBuilder.SlideIn(header.RectTransform.Parent!.SceneObject, new Vector2(-400f, 0f));
        // The header ends at -120 - 130 = -250, so the strapline starts 12 units below it and ends
        // at -324, above the icon ad's place at -370.
        var strap = ui.Panel(canvas, "Strapline", MenuBuilder.TopLeft, new Vector2(80f, -262f), new Vector2(500f, 62f), MenuBuilder.CardImage);
        ui.Label(strap.RectTransform, "Text", "Road construction site", MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero,
            new Vector2(480f, 56f), fontSize: 30, alignment: TextAnchor.MiddleCenter);
        MenuBuilder.SlideIn(strap.SceneObject, new Vector2(-400f, 0f), delay: 0.15f);
        // Icon ads sit under the strapline, clear of the title.
        IconAdSpot.Place(canvas, new Vector2(80f, -370f));
    }

    /// <summary>
    /// Each entry gives either an icon or letters, and the unused one is null. All but "Rate us" go
    /// through the ad layer's component in the scene; without a live one, a press only logs a
    /// warning.
    /// </summary>
    private static void BottomRow(MenuBuilder ui, RectTransform canvas, MainMenuButtons buttons)
    {
        (string name, string? icon, string? letters, string caption, Color face, Action click)[] row =
        [
            ("DailyReward", MenuIcons.Gift, null, "Daily", MenuBuilder.Orange, buttons.DailyRewardButtonClick),
            ("RateUs", MenuIcons.Star, null, "Rate us", MenuBuilder.Blue, buttons.RateUsButtonClick),
            ("MoreApps", MenuIcons.Apps, null, "More games", MenuIcons.Hex("#2F9E8F"), buttons.MoreAppsButtonClick),
            ("Facebook", null, "f", "Facebook", MenuIcons.Hex("#3B5998"), buttons.FBButtonClick),
            ("Youtube", MenuIcons.Play, null, "YouTube", MenuIcons.Hex("#E03131"), buttons.YoutubeButtonClick),
            ("Instagram", null, "ig", "Instagram", MenuIcons.Hex("#C13584"), buttons.InstagramButtonClick),
            ("Twitter", null, "t", "Twitter", MenuIcons.Hex("#1DA1F2"), buttons.TwitterButtonClick),
            ("GPlus", null, "G+", "Google+", MenuIcons.Hex("#DB4437"), buttons.GPlusButtonClick),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            var (name, icon, letters, caption, face, click) = row[i];
            // Buttons are 116 wide at a step of 150, and from the fourth on shift 40 more to set
            // the social links apart: the third starts at 360, the fourth at 550. The last ends at
            // 1266, while Settings begins 440 from the right edge, so another entry needs that
            // room checked.
            float x = 60f + i * 150f + (i >= 3 ? 40f : 0f);
            ui.RoundButton(canvas, name, MenuBuilder.BottomLeft, new Vector2(x, 90f), 116f, click, face, icon, letters, caption, showDelay: 0.3f + 0.05f * i);
        }
    }

    /// <summary>The menu's own rate-us prompt, shown now and then by the main menu's buttons.</summary>
    private static SceneObject RateUs(MenuBuilder ui, MainMenuButtons buttons)
    {
        // The name has to be this constant because MainMenuButtons.Start searches for it when its
        // field holds no live object. The raised sort order puts the prompt above a dialog at the
        // base order.
        var panel = DialogFrame.Build(ui, MainMenuButtons.RateUsDialogueName, "Like Groundwork?", new Vector2(900f, 600f), out var root,
            sortOrder: DialogFrame.DialogSortOrder + 5);
        // Subtracting 2 centres the five stars: x runs from -200 to 200, with 20 units between
        // them.
        for (int i = 0; i < 5; i++)
            MenuBuilder.Picture(panel, "Star", MenuIcons.Star, MenuBuilder.Top, new Vector2((i - 2) * 100f, -200f), new Vector2(80f, 80f));
        DialogFrame.Body(ui, panel, "Tell other builders what you think —\nit only takes a moment.", top: -290f, height: 100f);
        ui.Button(panel, "Rate", "Rate now", MenuBuilder.Bottom, new Vector2(-190f, 60f), new Vector2(340f, 100f), () =>
        {
            buttons.RateUsButtonClick();
            buttons.CloseRateUs();
        }, face: MenuBuilder.Orange, showDelay: 0.2f);
        ui.Button(panel, "Later", "Later", MenuBuilder.Bottom, new Vector2(190f, 60f), new Vector2(340f, 100f), buttons.CloseRateUs,
            face: MenuBuilder.Grey, showDelay: 0.3f);
        // The root is returned, not the panel, since the whole dialog is switched on and off and
        // Finish has to reach every widget in it.
        return root;
    }
}
