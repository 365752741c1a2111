/*
 * Follows the task panel through one level start in the shipped scene: shown with the first
 * message, gone after its time, then recalled and dismissed by its two buttons.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The task panel of the shipped gameplay scene comes and goes as the player and the
/// level ask.</summary>
public class TaskPanelTests
{
    /// <summary>Whether the panel's middle is inside the window.</summary>
    private static bool OnScreen(MenuHost menu, SceneObject panel)
    {
        // The panel is judged by where its centre lies, edges included, so one that has moved out
        // of the window counts as gone even if its object is still active.
        var centre = WidgetClicks.ScreenCentre(panel);
        var size = menu.Engine.Rendering.ScreenSize;
        return centre.X >= 0f && centre.X <= size.X && centre.Y >= 0f && centre.Y <= size.Y;
    }

    [Fact]
    public void The_task_text_leaves_four_seconds_after_its_message_and_the_question_mark_and_cross_bring_it_back_and_send_it_away()
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 1);
        menu.Open(SceneNames.Gameplay);
        var panel = GameplayScreensHandler.Instance!.TaskImage!;
        menu.Advance(1f);
        Assert.True(OnScreen(menu, panel), "the first task is not shown");
        Assert.Equal(GameplayScreensHandler.MarkersMessage, GameplayScreensHandler.Instance.TaskText!.Content);

        // One second has passed already, so the check comes a second after TaskTextTime and leaves
        // the panel room to move out.
        menu.Advance(GameplayScreensHandler.TaskTextTime);
        Assert.False(OnScreen(menu, panel), "the task text stays after its time");

        menu.Tap("Helper Button");
        menu.Advance(1f);
        Assert.True(OnScreen(menu, panel), "? does not bring the task back");

        menu.Tap("Close Helper Button");
        menu.Advance(1f);
        Assert.False(OnScreen(menu, panel), "x does not send the task away");
    }
}
