using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Dialogs;

/// <summary>The gameplay exit confirmation dialog: the game all but stops behind it (its
/// <see cref="GameSlowdown"/>); yes goes to the main menu through the facade, no closes it and
/// leaves the game as slow as the screen beneath wants.</summary>
public sealed class ExitButtonGameplayHandler : Component
{
    public string GameplayExitSceneName = SceneNames.MainMenu;

    public void ExitGameplayNoPressed()
    {
        GameSlowdown.Settle(SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    public void ExitGameplayYesPressed()
    {
        Time.TimeScale = 1f;
        GRIXApplication.LoadLevel(GameplayExitSceneName);
        AdInitializer.ShowBackToMainMenuScreenAdd();
    }

    /// <summary>Said instead of the warning that the work starts over, once the site is finished
    /// (over the gift cards or the complete screen).</summary>
    public const string FinishedMessage = "The work on this site is done and kept.\nLeave for the main menu now?";

    /// <summary>The staying button's label once the site is finished: there is no work left to keep at.</summary>
    public const string FinishedStay = "Stay";

    protected override void Start()
    {
        AdInitializer.ShowGameplayExitDialogueAdd();
        GameplayExitSceneName = GRIXGameplaySettings.getMAIN_MENU_NAME();
        if (GameplayScreensHandler.Instance is not { SiteFinished: true })
            return;
        foreach (var text in SceneObject.GetComponentsInChildren<Text>())
        {
            if (text.SceneObject.Name == DialogFrame.BodyName)
                text.Content = FinishedMessage;
            else if (text.Transform.Parent?.SceneObject.Name == "No")
                text.Content = FinishedStay;
        }
    }
}
