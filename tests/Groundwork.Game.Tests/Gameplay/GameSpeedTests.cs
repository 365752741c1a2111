using Groundwork.Game.Autoplay;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Rating;
using Groundwork.Game.Rewards;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>How fast the site runs under the pause and level-end screens and the dialogs over
/// them, in the shipped gameplay scene, played with clicks and keys.</summary>
public class GameSpeedTests
{
    private const float Paused = GameplayScreensHandler.PausedTimeScale;

    public static TheoryData<string> ExitDialogCloses => new() { "back key", "keep working" };

    private static void CloseExitDialog(MenuHost menu, string how)
    {
        if (how == "back key")
            menu.PressBack();
        else
            menu.Tap("No");
        menu.Step();
    }

    private static void OpenExitDialog(MenuHost menu)
    {
        menu.PressBack();
        // The dialog's buttons grow in on real time.
        menu.Advance(0.8f);
        Assert.NotNull(SceneObject.FindObjectOfType<ExitButtonGameplayHandler>());
        Assert.Equal(Paused, Time.TimeScale);
    }

    [Theory]
    [MemberData(nameof(ExitDialogCloses))]
    public void The_exit_dialog_closed_over_the_pause_screen_leaves_the_game_paused(string how)
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 1);
        menu.Open(SceneNames.Gameplay);
        var controller = GameplayScreensHandler.Instance!;
        menu.Tap("Pause Button");
        menu.Advance(0.8f);
        Assert.True(controller.PauseScreen!.ActiveSelf);

        OpenExitDialog(menu);
        CloseExitDialog(menu, how);
        Assert.Null(SceneObject.FindObjectOfType<ExitButtonGameplayHandler>());
        Assert.True(controller.PauseScreen.ActiveSelf);
        Assert.Equal(Paused, Time.TimeScale);

        // The worker does not walk off behind the pause screen.
        var worker = controller.Character!.Transform;
        var before = worker.Position;
        menu.Input.Press(KeyCode.W);
        menu.Advance(1f);
        menu.Input.Release(KeyCode.W);
        Assert.InRange(System.Numerics.Vector3.Distance(before, worker.Position), 0f, 0.1f);

        menu.Tap("Resume Button");
        Assert.False(controller.PauseScreen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Dialogs_closed_over_the_gift_cards_and_the_complete_screen_leave_the_game_stopped()
    {
        // The third completed level asks for a rating: this completion is the third.
        var menu = new MenuHost();
        using var _ = menu;
        Prefs.SetInt("GameComplete", 2);
        AutoplayPilot? pilot = null;
        menu.Engine.Scenes.SceneLoaded += scene =>
        {
            if (scene == SceneNames.Gameplay)
                pilot = new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
                {
                    p.Hands = menu.Input;
                    p.QuitWhenDone = false;
                });
        };
        menu.Engine.Scenes.LoadScene(SceneNames.StartUp);
        menu.RunUntilScene(SceneNames.MainMenu);
        SceneObject.FindObjectOfType<DailyRewardDialogueHandler>()?.CloseButtonPressed();
        menu.Step();
        menu.Tap("Start");
        menu.RunUntilScene(SceneNames.LevelSelection);
        menu.Tap("Next");
        menu.RunUntilScene(SceneNames.Gameplay);
        var controller = GameplayScreensHandler.Instance!;

        // The scripted player plays the level; the cards and what follows are played here.
        Assert.True(menu.Host.RunUntil(() => controller.RandomCardScreen!.ActiveSelf, maxFrames: 40_000), $"no gift cards: {pilot?.Stage}");
        SceneObject.Destroy(pilot!.SceneObject);
        menu.Advance(1f);
        Assert.Equal(Paused, Time.TimeScale);
        OpenExitDialog(menu);
        CloseExitDialog(menu, "keep working");
        Assert.True(controller.RandomCardScreen!.ActiveSelf);
        Assert.Equal(Paused, Time.TimeScale);

        menu.Tap("Card 1");
        menu.Advance(1.5f);
        menu.Tap("Done");
        menu.Advance(1f);
        Assert.True(controller.GCScreen!.ActiveSelf);
        var prompt = SceneObject.FindObjectOfType<RatingDialogueHandler>();
        Assert.NotNull(prompt);
        // The prompt never speeds up the stopped game beneath it, and leaves it stopped.
        Assert.Equal(Paused, Time.TimeScale);
        // The back key's dialog opens over the prompt and takes the click.
        menu.Advance(1f);
        OpenExitDialog(menu);
        CloseExitDialog(menu, "keep working");
        Assert.Null(SceneObject.FindObjectOfType<ExitButtonGameplayHandler>());
        Assert.NotNull(SceneObject.FindObjectOfType<RatingDialogueHandler>());
        Assert.Equal(Paused, Time.TimeScale);
        menu.Tap("NotNow");
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<RatingDialogueHandler>());
        Assert.Equal(Paused, Time.TimeScale);

        OpenExitDialog(menu);
        CloseExitDialog(menu, "back key");
        Assert.True(controller.GCScreen.ActiveSelf);
        Assert.Equal(Paused, Time.TimeScale);
    }
}
