/*
 * Opens each scene, dialog, level screen and machine control set, then measures it at every entry
 * of Sizes through LayoutCheck.Faults, which returns one line of text per fault. The tests join
 * those lines into the assertion message, so a failure lists all faults at once. LayoutCheck sets
 * the engine's screen size and leaves it at the last one measured, so code that clicks or measures
 * afterwards has to set its own size first.
 */
using System.Numerics;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Game.Notices;
using Groundwork.Game.Rating;
using Groundwork.Game.Rewards;
using Groundwork.Game.Settings;
using Groundwork.Game.Tests.Menus;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Desktop;

/// <summary>The screens lay themselves out for the window: from 800×600 through 16:9 to 21:9,
/// nothing is cut off by the window's edge and no two controls cover each other.</summary>
public class WindowLayoutTests
{
    public static readonly TheoryData<string> Screens = new() { SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.Gameplay };

    /// <summary>
    /// Width to height runs from 4:3 over 16:9 to about 2.39 (3440 / 1440), so both the narrowest
    /// and the widest layouts are measured.
    /// </summary>
    private static readonly Vector2[] Sizes = [new(800, 600), new(1280, 720), new(3440, 1440)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_fits_the_window_without_cut_or_overlapping_controls(string scene)
    {
        using var menu = new MenuHost();
        menu.Open(scene);
        // Let the show animations end: buttons pop in from a smaller scale.
        menu.Advance(2.5f);
        var faults = Sizes.SelectMany(size => LayoutCheck.Faults(menu.Engine, size)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(SettingsScreen.DialogName)]
    [InlineData(ControlsCard.DialogName)]
    [InlineData("ExitDialogue")]
    [InlineData("RatingDialogue")]
    [InlineData("UpdateDialogue")]
    [InlineData("PrivacyDialogue")]
    [InlineData("InformationDialogue")]
    [InlineData("DailyRewardDialogue")]
    [InlineData(GameplayScreensHandler.PauseScreenName)]
    [InlineData(GameplayScreensHandler.CompleteScreenName)]
    [InlineData(GameplayScreensHandler.FailScreenName)]
    [InlineData("RandomCardScreen")]
    public void Every_dialog_and_screen_fits_every_window(string dialog)
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.Gameplay);
        var site = GameplayScreensHandler.Instance!;
        // These four belong to the opened scene and only need switching on; a name missing from
        // this table is built from a template below.
        var screens = new Dictionary<string, SceneObject?>
        {
            [GameplayScreensHandler.PauseScreenName] = site.PauseScreen,
            [GameplayScreensHandler.CompleteScreenName] = site.GCScreen,
            [GameplayScreensHandler.FailScreenName] = site.GFScreen,
            ["RandomCardScreen"] = site.RandomCardScreen,
        };
        if (screens.TryGetValue(dialog, out var screen))
            screen!.SetActive(true);
        else
        {
            // The last arm serves "DailyRewardDialogue". A new dialog name in the test data needs
            // its own arm, or the daily reward opens in its place and the search for the named
            // object below finds nothing.
            var template = dialog switch
            {
                SettingsScreen.DialogName => SettingsDialog.Create(),
                ControlsCard.DialogName => ControlsCard.Create(),
                "ExitDialogue" => ExitDialogs.Gameplay(),
                "RatingDialogue" => RatingPrompt.Create(),
                "UpdateDialogue" => NoticeDialogs.Update(),
                "PrivacyDialogue" => NoticeDialogs.Privacy(),
                "InformationDialogue" => NoticeDialogs.Information(),
                _ => DailyRewardDialog.Create(),
            };
            template.Instantiate();
        }
        menu.Advance(1.5f);
        // The gameplay canvases under the dialog are measured too, so only faults that mention the
        // dialog's name are kept. ToList runs the measuring here, before the loop below changes
        // the screen size.
        var faults = Sizes.SelectMany(size => LayoutCheck.Faults(menu.Engine, size)).Where(f => f.Contains(dialog)).ToList();
        // The networks draw the top banner over every canvas: the dialog's frame stays below it.
        foreach (var size in Sizes)
        {
            // The size is set again and two frames are run, so the panel is measured as the
            // running engine lays it out at this size.
            menu.Engine.Rendering.ScreenSize = size;
            menu.Step(2);
            var panel = SceneObject.Find(dialog)!.GetComponentsInChildren<RectTransform>().First(r => r.SceneObject.Name == "Panel");
            var drawn = WidgetClicks.ScreenRectOf(panel);
            var banner = AdOverlayLayout.Banner(size.X, size.Y, BannerPlacement.TopCenter);
            // Screen Y grows downwards: Y is the panel's top edge and YMax its bottom. At 800x600
            // the panel must start at or below the banner's YMax and end at 600 or above.
            if (drawn.Y < banner.YMax || drawn.YMax > size.Y)
                faults.Add($"{size.X}x{size.Y} {dialog}: the panel {drawn} is under the banner {banner} or past the bottom");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(GameplayScreensHandler.ExcavatorName, "Excavation Button")]
    [InlineData(GameplayScreensHandler.LevelerRipperName, "Level Ripper Button")]
    [InlineData(GameplayScreensHandler.TruckName, "Truck Button")]
    [InlineData(GameplayScreensHandler.RoadRollerName, null)]
    public void Every_machines_controls_fit_the_window_while_driving_and_while_working_its_tool(string machine, string? toolButton)
    {
        using var game = new ShippedGameplay();
        game.Board(machine);
        var faults = Faults(game, "driving");
        // The road roller passes null because it is checked for its driving controls only.
        if (toolButton is not null)
        {
            game.Tap(toolButton);
            faults.AddRange(Faults(game, "tool"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<string> Faults(ShippedGameplay game, string state)
    {
        // Thirty frames pass after boarding or after the tool button, so the controls of the new
        // state are in place when they are measured.
        game.Host.Step(30);
        var faults = Sizes.SelectMany(size => LayoutCheck.Faults(game.Host.Engine, size)).Select(f => $"{state}: {f}").ToList();
        // Measuring leaves the last entry of Sizes as the screen size. The window the game is
        // played at is put back so that the next Tap meets the controls in that layout; ToList
        // above has already finished the measuring.
        game.Host.Engine.Rendering.ScreenSize = ShippedGameplay.Window;
        return faults;
    }
}
