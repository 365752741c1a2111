/*
 * Drives the main menu through a MenuHost: what appears by itself on a showing, the ad request,
 * the key shortcut and the buttons that lead elsewhere. Each Open counts as one showing, and that
 * count lasts for the run, while Prefs stay with the data folder. Tests that click a main menu
 * button call ClearScreen first, because Click lands on whatever lies on top. Scene changes take
 * frames, so RunUntilScene follows them and fails the test if the target never loads.
 */
using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.MainMenu;
using Groundwork.Game.Rating;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void The_rate_us_prompt_shows_on_the_2nd_4th_7th_and_10th_showing_of_a_run_and_never_first()
    {
        using var menu = new MenuHost();
        var shown = new List<int>();
        // All ten showings happen in one host, because a new host would start the count again.
        // Showings 1, 3, 5, 6, 8 and 9 must leave the dialog inactive.
        for (int showing = 1; showing <= 10; showing++)
        {
            menu.Open(SceneNames.MainMenu);
            if (menu.Find<MainMenuButtons>().RateusDialogue!.ActiveSelf)
                shown.Add(showing);
        }
        Assert.Equal([2, 4, 7, 10], shown);
    }

    [Fact]
    public void Every_launch_counts_the_main_menu_showings_from_zero_again()
    {
        // Both hosts get the same folder, so the second one is a new launch of the same
        // installation. The GUID keeps the folder apart from those of other runs.
        string data = Path.Combine(Path.GetTempPath(), "groundwork-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new MenuHost(data))
            {
                first.Open(SceneNames.MainMenu);
                first.Open(SceneNames.MainMenu);
                Assert.Equal(2, GRIXApplication.MainMenuDisplayCount);
            }
            // Declared inside the try, so it is disposed before the finally block deletes the
            // folder it uses.
            using var second = new MenuHost(data);
            second.Open(SceneNames.MainMenu);
            Assert.False(second.Find<MainMenuButtons>().RateusDialogue!.ActiveSelf);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_first_visit_hint_shows_once_per_installation_under_a_key_named_like_the_scene()
    {
        using var menu = new MenuHost();
        // The scene's name doubles as the key of the hint. It is absent before the first visit and
        // 1 after it, and on the second visit no hint object is found.
        Assert.False(Prefs.HasKey(SceneNames.MainMenu));
        menu.Open(SceneNames.MainMenu);
        Assert.True(menu.Object("FirstVisitHint").ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(SceneNames.MainMenu));
        menu.Open(SceneNames.MainMenu);
        Assert.Null(SceneObject.Find("FirstVisitHint"));
    }

    [Fact]
    public void The_game_started_ad_is_asked_for_once_a_visit_when_the_ad_layer_is_ready()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        // The ad layer starts only after a settings download that takes real time, so the test
        // waits for it before giving the request three seconds of game time.
        Assert.True(menu.Host.RunUntil(() => AdInitializer.initialized, 3000), "the ad layer did not start");
        menu.Advance(3f);
        Assert.Single(menu.Logged("Game start"));
        menu.Open(SceneNames.MainMenu);
        menu.Advance(2f);
        // The log keeps the entry of the first visit, so 2 means one further request for the
        // second visit.
        Assert.Equal(2, menu.Logged("Game start").Count);
    }

    [Fact]
    public void A_rating_prompt_due_on_the_press_that_leaves_the_main_menu_shows_in_the_next_scene()
    {
        using var menu = new MenuHost();
        // Five presses are already stored, so the click on Start makes the sixth and the prompt
        // falls due while the scene is being left. The count reads 6 right after the click and 0
        // once the prompt stands in the level selection.
        Prefs.SetInt(PreferenceKeys.RatingEventCount("StartButtonPress"), 5);
        menu.Open(SceneNames.MainMenu);
        menu.ClearScreen();
        menu.Click("Start");
        // The count stays until the prompt has really shown.
        Assert.Equal(6, Prefs.GetInt(PreferenceKeys.RatingEventCount("StartButtonPress")));

        menu.RunUntilScene(SceneNames.LevelSelection);
        var prompt = SceneObject.FindObjectOfType<RatingDialogueHandler>();
        Assert.NotNull(prompt);
        Assert.Equal(RatingDialogueType.EventBaseds, prompt.Type);
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.RatingEventCount("StartButtonPress")));
    }

    [Fact]
    public void Ctrl_shift_a_on_the_main_menu_opens_the_ad_test_scene_and_a_lone_a_does_not()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        menu.Input.Tap(KeyCode.A);
        menu.Step(3);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);

        menu.Input.Press(KeyCode.LeftControl);
        menu.Input.Press(KeyCode.LeftShift);
        // One frame runs with both modifiers down before A is tapped, so they are already held
        // when the key arrives.
        menu.Step();
        menu.Input.Tap(KeyCode.A);
        menu.Step();
        menu.Input.Release(KeyCode.LeftControl);
        menu.Input.Release(KeyCode.LeftShift);
        menu.RunUntilScene(SceneNames.AdsTestScene);
    }

    [Theory]
    [InlineData("Start", SceneNames.LevelSelection)]
    [InlineData("Store", SceneNames.Store)]
    [InlineData("ItemShop", SceneNames.ProductPurchase)]
    public void The_main_buttons_change_scene_through_the_loading_scene(string button, string target)
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        menu.ClearScreen();
        menu.Click(button);
        // Checked straight after the click, before stepping on, to catch the loading scene that
        // lies between the menu and the target.
        Assert.Equal(SceneNames.Loading, menu.Scene);
        menu.RunUntilScene(target);
    }

    [Fact]
    public void The_store_returns_to_where_it_was_entered_from_and_the_item_shop_always_to_the_main_menu()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.LevelSelection);
        menu.Click("Store");
        menu.RunUntilScene(SceneNames.Store);
        menu.Click("Back");
        menu.RunUntilScene(SceneNames.LevelSelection);

        // The item shop is entered from the level selection here, yet its Back button must lead to
        // the main menu, unlike the store's just above.
        menu.Click("ItemShop");
        menu.RunUntilScene(SceneNames.ProductPurchase);
        menu.Click("Back");
        menu.RunUntilScene(SceneNames.MainMenu);
        menu.ClearScreen();

        // Entering the store from a second scene shows that Back follows the latest entry and not
        // the first one.
        menu.Click("Store");
        menu.RunUntilScene(SceneNames.Store);
        menu.Click("Back");
        menu.RunUntilScene(SceneNames.MainMenu);
    }

    [Theory]
    [InlineData("MoreApps", "https://")]
    [InlineData("RateUs", "https://play.google.com/store/apps/details?id=")]
    public void Link_buttons_open_web_addresses(string button, string start)
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        menu.ClearScreen();
        menu.Click(button);
        Assert.Single(menu.Host.OpenedUrls);
        Assert.StartsWith(start, menu.Host.OpenedUrls[0].AbsoluteUri);
    }
}
