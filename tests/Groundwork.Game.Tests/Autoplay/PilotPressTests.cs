using System.Collections;
using Groundwork.Game.Autoplay;
using Groundwork.Game.Flow;
using Groundwork.Game.Rewards;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Autoplay;

/// <summary>
/// The pilot presses only what a person could: its press is a pointer tap at the widget on
/// screen, so in the shipped main menu a Start button under a dialog or a full-window ad, hidden,
/// or taking no clicks stays unpressed, and the pilot fails its stage instead.
/// </summary>
public sealed class PilotPressTests
{
    public enum Obstacle { None, DailyRewardDialog, FullWindowAd, Hidden, NotInteractable }

    [Theory]
    [InlineData(Obstacle.None, null)]
    [InlineData(Obstacle.DailyRewardDialog, "pressing Start did nothing")]
    [InlineData(Obstacle.FullWindowAd, "pressing Start did nothing")]
    [InlineData(Obstacle.Hidden, "Start is not on screen")]
    [InlineData(Obstacle.NotInteractable, "pressing Start did nothing")]
    public void Start_is_pressed_only_when_a_person_could_press_it(Obstacle obstacle, string? failure)
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        // A fresh installation greets the player with the daily reward over the menu.
        Assert.NotNull(SceneObject.FindObjectOfType<DailyRewardDialogueHandler>());
        var start = menu.Object("Start");

        IEnumerator PressStart(AutoplayPilot pilot)
        {
            // Everything else that shows at start is answered first, as the pilot does from launch.
            if (obstacle != Obstacle.DailyRewardDialog)
                yield return new PilotMenus(pilot).ClearScreen();
            switch (obstacle)
            {
                case Obstacle.FullWindowAd:
                    yield return ShowInterstitial(menu);
                    break;
                case Obstacle.Hidden:
                    start.SetActive(false);
                    break;
                case Obstacle.NotInteractable:
                    start.GetComponent<Button>()!.Interactable = false;
                    break;
            }
            yield return pilot.Press(start, () => menu.Scene != SceneNames.MainMenu);
        }

        var pilot = new SceneObject("Pilot").AddComponent<AutoplayPilot>(p =>
        {
            p.Hands = menu.Input;
            p.QuitWhenDone = false;
            p.Script = PressStart;
        });
        Assert.True(menu.Host.RunUntil(() => pilot.Outcome is not null, maxFrames: 3000), "the pilot never finished");

        Assert.Equal(failure, pilot.FailReason);
        Assert.Equal(failure is null, pilot.Outcome);
        Assert.Equal(failure is null ? SceneNames.Loading : SceneNames.MainMenu, menu.Scene);
    }

    /// <summary>An interstitial of a network that always fills, up over the menu.</summary>
    private static IEnumerator ShowInterstitial(MenuHost menu)
    {
        var ads = AdNetworkSimulator.For(menu.Engine);
        var interstitial = new TestInterstitial(ads);
        while (!interstitial.Ready())
            yield return null;
        interstitial.Show();
        yield return null;
        Assert.True(ads.IsCoveringWindow);
    }
}
