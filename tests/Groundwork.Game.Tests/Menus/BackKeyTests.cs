/*
 * Presses the back key in real scenes through the menu host and checks what answers it. Menu
 * scenes return to the main menu, the start-up and loading scenes do nothing, and the main menu
 * and gameplay toggle an exit dialog, the main menu first closing an open reward or notice. An
 * open exit dialog holds Time.TimeScale at 0.01, so the tests read that along with the scene's
 * objects and the log. Dialogs need a frame to start or disappear, hence the Step between many
 * keys and checks.
 */
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Notices;
using Groundwork.Game.Rewards;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class BackKeyTests
{
    [Theory]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.Store)]
    [InlineData(SceneNames.ProductPurchase)]
    public void The_back_key_of_a_menu_scene_goes_straight_to_the_main_menu(string scene)
    {
        using var menu = new MenuHost();
        menu.Open(scene);
        menu.PressBack();
        // Loaded directly at the end of the frame of the key: no loading scene in between.
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        Assert.Single(menu.Logged("selectionscene Back1 "));
        Assert.Single(menu.Logged("selectionscene Back 2"));
    }

    [Fact]
    public void The_start_up_and_loading_scenes_ignore_the_back_key()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.StartUp);
        menu.PressBack();
        Assert.Equal(SceneNames.StartUp, menu.Scene);
        // The loading scene takes its target from this preference, so it is set before that scene
        // opens.
        Prefs.SetString(PreferenceKeys.SceneToLoadName, SceneNames.Store);
        menu.Open(SceneNames.Loading);
        menu.PressBack();
        Assert.Equal(SceneNames.Loading, menu.Scene);
    }

    [Fact]
    public void In_the_main_menu_the_back_key_opens_the_exit_dialog_and_closes_it_again()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        // The first visit's daily reward and notices take the key first (the test below).
        menu.ClearScreen();
        var handler = menu.Find<MainMenuBackHandler>();

        menu.PressBack();
        Assert.True(handler.ExitDialogueInstance.IsAlive());
        // The dialog exists once the key is handled; the slowed time is checked a frame later,
        // when the dialog has started.
        menu.Step();
        Assert.Equal(0.01f, Time.TimeScale);

        menu.PressBack();
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>());
        Assert.Equal(1f, Time.TimeScale);

        // A dialog closed by its own button counts as gone: the next key opens a new one.
        menu.PressBack();
        menu.Step();
        // This closes the dialog without the handler's key path, so the handler must not take its
        // reference to the destroyed dialog for an open one.
        menu.Find<ExitButtonMainMenuHandler>().ExitGameplayNoPressed();
        menu.Step();
        Assert.Equal(1f, Time.TimeScale);
        menu.PressBack();
        menu.Step();
        Assert.NotNull(SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>());
        Assert.Equal(0.01f, Time.TimeScale);
    }

    [Fact]
    public void In_the_main_menu_the_back_key_puts_away_the_daily_reward_and_the_notices_before_it_opens_the_exit_dialog()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        Assert.True(menu.Host.RunUntil(() => SceneObject.FindObjectOfType<DailyRewardDialogueHandler>() is not null, 3000),
            "the daily reward did not show");
        menu.Step();
        menu.PressBack();
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<DailyRewardDialogueHandler>());
        // One key does one thing: it closes the reward and must not open the exit dialog as well.
        Assert.Null(SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>());

        foreach (var notice in new[] { NoticeDialogs.Update(), NoticeDialogs.Privacy(), NoticeDialogs.Information() })
        {
            // The notices are created here directly rather than waited for, and each is gone
            // before the next one is made.
            var shown = notice.Instantiate();
            menu.Step();
            menu.PressBack();
            menu.Step();
            Assert.True(shown.IsDestroyed, shown.Name);
            Assert.Null(SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>());
        }
    }

    [Fact]
    public void The_main_menu_exit_dialog_quits_on_yes()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        // Opens the dialog through the button's method, the other way in besides the key.
        menu.Find<MainMenuBackHandler>().GameExitButtonPressed();
        menu.Step();
        menu.Click("Yes");
        // Quitting is a request recorded on the app, so the host keeps running and the time scale
        // and log can still be read.
        Assert.True(menu.Engine.App.IsQuitRequested);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Single(menu.Logged("Quting Application"));
    }

    /// <summary>The real gameplay scene, on its first level.</summary>
    private static GamePlaySceneBackHandler GameplayScene(MenuHost menu)
    {
        menu.Open(SceneNames.Gameplay);
        return menu.Find<GamePlaySceneBackHandler>();
    }

    [Fact]
    public void In_gameplay_two_quick_back_keys_open_and_close_the_exit_dialog()
    {
        using var menu = new MenuHost();
        var handler = GameplayScene(menu);
        menu.PressBack();
        menu.Step();
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.True(handler.ExitDialogueInstance.IsAlive());
        menu.PressBack();
        // Time is back to normal right after the key, while the dialog object is looked for only
        // after one more step.
        Assert.Equal(1f, Time.TimeScale);
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<ExitButtonGameplayHandler>());
        Assert.Equal(2, menu.Logged("Escape Button Pressed").Count);
        // Both presses log the key, but just the second finds a dialog to destroy.
        Assert.Single(menu.Logged("Destroy Exit Dialogue"));
    }

    [Fact]
    public void The_gameplay_exit_dialog_goes_to_the_main_menu_through_the_loading_scene_on_yes()
    {
        using var menu = new MenuHost();
        GameplayScene(menu);
        menu.PressBack();
        menu.Step();
        menu.Click("Yes");
        // Left at 0.01, one scaled second would last 100 real ones in the scenes that follow.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.Loading, menu.Scene);
        menu.RunUntilScene(SceneNames.MainMenu);
    }
}
