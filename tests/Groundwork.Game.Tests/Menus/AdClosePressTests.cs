using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

/// <summary>
/// A full-window ad's close button sits at the window's top right, over the gameplay HUD's pause
/// button: the press that closes the ad belongs to the ad for as long as it is held.
/// </summary>
public class AdClosePressTests
{
    [Theory]
    [InlineData(1)] // the scripted player's tap
    [InlineData(5)] // a person's click, held for a few frames
    public void Closing_an_interstitial_over_the_site_presses_nothing_beneath_it(int heldFrames)
    {
        using var menu = new MenuHost();
        // The ad layer comes up at launch, before any scene's own objects.
        var ads = AdNetworkSimulator.For(menu.Engine);
        var interstitial = new TestInterstitial(ads);
        menu.Open(SceneNames.Gameplay);
        menu.Advance(1f);
        interstitial.AlwaysFill();
        Assert.True(menu.Host.RunUntil(interstitial.Ready, 600), "the interstitial never loaded");
        interstitial.Show();
        Assert.True(menu.Host.RunUntil(() => ads.Showing is { } ad && ads.CloseButtonShown(ad), 600), "no close button");

        var window = menu.Engine.Rendering.ScreenSize;
        var close = AdOverlayLayout.CloseButton(window.X, window.Y).Center;
        Assert.True(WidgetClicks.ScreenRectOf(menu.Object("Pause Button").GetComponent<RectTransform>()!).Contains(close), "the close button is not over the pause button");
        menu.Input.MovePointer(close);
        menu.Input.Press(KeyCode.Mouse0);
        menu.Step(heldFrames);
        menu.Input.Release(KeyCode.Mouse0);
        menu.Step(3);

        Assert.False(ads.IsCoveringWindow);
        Assert.False(GameplayScreensHandler.Instance!.PauseScreen!.ActiveSelf, "the close press paused the game");
        Assert.Equal(1f, Time.TimeScale);
    }
}
