using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Rating;
using Groundwork.Game.Rewards;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

/// <summary>The newest dialog is drawn on top and takes the clicks, whatever opened before it.</summary>
public class DialogOrderTests
{
    [Fact]
    public void The_back_key_over_the_rating_prompt_opens_the_exit_dialog_on_top_and_its_buttons_answer()
    {
        using var menu = new MenuHost();
        // The sixth launch asks for a rating as the main menu opens.
        Prefs.SetInt(PreferenceKeys.LaunchedCount, 5);
        menu.Open(SceneNames.MainMenu);
        SceneObject.FindObjectOfType<DailyRewardDialogueHandler>()?.CloseButtonPressed();
        menu.Advance(1f);
        Assert.NotNull(SceneObject.FindObjectOfType<RatingDialogueHandler>());

        menu.PressBack();
        menu.Advance(1f);
        var exit = SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>()!;
        var prompt = SceneObject.FindObjectOfType<RatingDialogueHandler>()!;
        Assert.True(exit.GetComponent<Canvas>()!.SortOrder > prompt.GetComponent<Canvas>()!.SortOrder);

        menu.Tap("No");
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>());
        Assert.NotNull(SceneObject.FindObjectOfType<RatingDialogueHandler>());
        // Under the prompt alone the menu runs slowed again.
        Assert.Equal(DialogTime.RatingScale, Time.TimeScale);
        menu.Tap("NotNow");
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<RatingDialogueHandler>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Gameplay)]
    public void The_back_key_closes_a_rating_prompt_that_came_up_over_the_exit_dialog_and_leaves_the_exit_dialog(string scene)
    {
        using var menu = new MenuHost();
        // The main menu starts the run's rating system; the game leaves it running into the site.
        menu.Open(SceneNames.MainMenu);
        menu.ClearScreen();
        if (scene != SceneNames.MainMenu)
            menu.Open(scene);
        menu.Advance(1f);
        menu.PressBack();
        menu.Advance(1f);
        var exit = SceneObject.FindObjectsOfType<ExitDialogBackHandler>().Single().ExitDialogueInstance!;
        Assert.True(exit.IsAlive());
        // A prompt due now (a launch, a game event) comes up while the exit dialog is open.
        Assert.True(RatingSystem.Instance!.ShowRatingUnconditionaly());
        menu.Advance(1f);
        var prompt = SceneObject.FindObjectOfType<RatingDialogueHandler>()!;
        Assert.True(prompt.GetComponent<Canvas>()!.SortOrder > exit.GetComponent<Canvas>()!.SortOrder);

        menu.PressBack();
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<RatingDialogueHandler>());
        Assert.True(exit.IsAlive(), "the back key closed the exit dialog beneath the prompt");
        Assert.Equal(DialogTime.Scale, Time.TimeScale);

        menu.PressBack();
        menu.Step();
        Assert.False(exit.IsAlive());
        Assert.Equal(1f, Time.TimeScale);
    }
}
