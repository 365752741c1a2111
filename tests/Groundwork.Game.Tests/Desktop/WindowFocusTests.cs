/*
 * Takes focus from the game through App.HasFocus and gives it back, then reads the pause screen
 * and the time scale to see what the level did. Frames must be stepped after each change before
 * the result is read. A level in play is expected to pause and stay paused, a menu to run on, and
 * a level already held by another screen to keep that screen without the pause screen over it.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Tests.Menus;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Desktop;

public class WindowFocusTests
{
    [Fact]
    public void Switching_away_from_the_window_pauses_a_level_in_play_and_coming_back_leaves_it_paused()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.Gameplay);
        var controller = GameplayScreensHandler.Instance!;
        menu.Engine.App.HasFocus = false;
        menu.Step();
        Assert.True(controller.PauseScreen!.ActiveSelf);
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, Time.TimeScale);
        menu.Engine.App.HasFocus = true;
        // Five frames with the focus back give a resume the chance to show itself before the pause
        // screen is checked again.
        menu.Step(5);
        Assert.True(controller.PauseScreen.ActiveSelf);
    }

    [Fact]
    public void The_menus_go_on_without_the_focus()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        menu.Engine.App.HasFocus = false;
        menu.Step(5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
    }

    public static TheoryData<string> HoldingScreens => new() { "exit dialog", "controls card", "gift cards" };

    [Theory]
    [MemberData(nameof(HoldingScreens))]
    public void Switching_away_while_a_dialog_holds_the_level_leaves_that_dialog_on_top(string screen)
    {
        using var game = new ShippedGameplay();
        // The gift cards come up by reporting the level complete; the other two screens open with
        // their own keys.
        if (screen == "gift cards")
            GameplayScreensHandler.LevelDidCompleted();
        else
            game.Host.Input.Tap(screen == "exit dialog" ? KeyCode.Escape : KeyCode.F1);
        game.Host.Advance(1f);
        game.Host.Engine.App.HasFocus = false;
        game.Host.Step(3);
        game.Host.Engine.App.HasFocus = true;
        game.Host.Step(3);
        Assert.False(game.Controller.PauseScreen!.ActiveSelf, $"the pause screen came up over the {screen}");
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, Time.TimeScale);
    }
}
