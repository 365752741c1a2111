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
}
