/*
 * Checks where ads land on screen in scenes opened through the menu host. One test plays into the
 * first site at several window sizes and compares the banner's rectangle with those of the task
 * panel and HUD buttons. The other shows an icon ad in three scenes and compares its corner with
 * the scene's marker and its canvas order with that of the dialogs.
 */
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

public class AdPlacementTests
{
    /// <summary>Plays from the level selection into the first site, through the PLAY button.</summary>
    private static void PlayFirstSite(MenuHost menu)
    {
        menu.Open(SceneNames.LevelSelection);
        menu.Advance(1f);
        menu.Tap("Next");
        // The tap does not bring the site up at once, so up to 3000 frames are allowed; the three
        // steps after it let the new scene's objects start.
        menu.RunUntilScene(SceneNames.Gameplay, maxFrames: 3000);
        menu.Step(3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void In_gameplay_the_top_banner_covers_neither_the_task_panel_nor_a_hud_button(int width, int height)
    {
        using var menu = new MenuHost();
        // Set before a scene opens, so that its layout is worked out for this window size.
        menu.Engine.Rendering.ScreenSize = new Vector2(width, height);
        PlayFirstSite(menu);

        // The task panel drops in as the level starts.
        Assert.True(menu.Host.RunUntil(() => menu.Object("Task Image").GetComponent<CanvasGroup>()!.Alpha >= 1f, 600), "the task did not show");
        // Extra time for the panel to settle at full opacity before its rectangle is read.
        menu.Advance(0.5f);
        var banner = AdOverlayLayout.Banner(width, height, BannerPlacement.TopCenter);
        foreach (var name in new[] { "Task Image", "Close Helper Button", "Helper Button", "Pause Button" })
        {
            var drawn = WidgetClicks.ScreenRectOf(menu.Object(name).GetComponent<RectTransform>()!);
            Assert.False(drawn.Overlaps(banner), $"the banner {banner} covers '{name}' at {drawn}");
            Assert.True(drawn.X >= 0 && drawn.XMax <= width && drawn.Y >= 0, $"'{name}' at {drawn} leaves the window");
        }
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.Gameplay)]
    public void An_icon_ad_of_the_scenes_moments_shows_at_the_scenes_marker_under_its_dialogs(string scene)
    {
        using var menu = new MenuHost();
        if (scene == SceneNames.Gameplay)
            PlayFirstSite(menu);
        else
            menu.Open(scene);

        AdInitializer.ShowIconAd();
        menu.Step(2);

        Assert.Empty(menu.Logged("No icon ad template"));
        var icon = SceneObject.FindObjectOfType<IconAdHandler>()!.GetComponent<RectTransform>()!;
        var marker = menu.Object(IconAdPosition.MarkerName).GetComponent<RectTransform>()!;
        // Only the minimum corners are compared, so the icon may differ in size from its marker.
        Assert.Equal(WidgetClicks.ScreenRectOf(marker).Min, WidgetClicks.ScreenRectOf(icon).Min);
        // The icon draws in the scene's own canvas, so every dialog canvas (sort order 60 and up) is over it.
        Assert.True(Canvas.Of(icon.SceneObject)!.SortOrder < DialogFrame.DialogSortOrder);
    }
}
