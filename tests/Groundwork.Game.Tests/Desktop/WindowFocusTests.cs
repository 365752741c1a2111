using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Tests.Menus;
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
}
