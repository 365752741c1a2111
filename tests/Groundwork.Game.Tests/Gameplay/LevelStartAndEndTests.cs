/*
 * Opens the shipped gameplay scene through a MenuHost and checks what a level sets out at its
 * start and what it reports and keeps at its end. The selected level, the unlock count and the
 * number of levels are written to Prefs before the scene opens, so the level starts from them. One
 * test counts the cones, one lets an AutoplayPilot play a level through and reads the note on the
 * complete screen, and one raises the last stage's flags by hand and leaves from the card screen.
 */
using Groundwork.Game.Autoplay;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>What the shipped gameplay scene hands the player at a level's start and tells him at its end.</summary>
public class LevelStartAndEndTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_level_sets_out_one_cone_per_spot_and_no_spare(int level)
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        menu.Open(SceneNames.Gameplay);
        var cones = SceneObject.FindAllWithTag(RayCharacter.ConeTag);
        Assert.Equal(SiteLayout.SpotCount(level), cones.Count);
    }

    /// <summary>
    /// Levels count from 0 but the unlocked count from 1. Level 0 with 1 unlocked therefore opens
    /// the second site, with 4 unlocked it finds that site open, and the level at PlotCount - 1 has
    /// no site after it.
    /// </summary>
    public static TheoryData<int, int, string> Completions => new()
    {
        { 0, 1, LevelCompleteNote.NextOpened },
        { 0, 4, LevelCompleteNote.NextAlreadyOpen },
        { SiteLayout.PlotCount - 1, SiteLayout.PlotCount, LevelCompleteNote.LastSite },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void The_complete_screen_says_whether_the_next_site_was_opened_was_open_already_or_there_is_none(int level, int unlocked, string says)
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, unlocked);
        Prefs.SetInt(PreferenceKeys.TotalLevels, SiteLayout.PlotCount);
        AutoplayPilot? pilot = null;
        // Subscribed before the scene opens, because the pilot has to be added once the scene
        // exists. The ??= keeps the first pilot, so another scene load adds no second one.
        menu.Engine.Scenes.SceneLoaded += _ => pilot ??= new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
        {
            p.Hands = menu.Input;
            p.QuitWhenDone = false;
        });
        menu.Open(SceneNames.Gameplay);
        // The limit of 40,000 makes a pilot that never reports an outcome fail here instead of
        // running on. The next assertion then tells a lost level from a won one and prints the
        // stage reached.
        Assert.True(menu.Host.RunUntil(() => pilot!.Outcome is not null, 40_000));
        Assert.True(pilot!.Outcome, pilot.Stage);
        var body = GameplayScreensHandler.Instance!.GCScreen!.GetComponentsInChildren<Platform.UI.Text>().Single(t => t.SceneObject.Name == "Body");
        Assert.Equal(LevelCompleteNote.Done + "\n" + says, body.Content);
    }

    [Fact]
    public void A_site_finished_stays_finished_when_the_player_leaves_at_the_gift_cards()
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 0);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, 1);
        Prefs.SetInt(PreferenceKeys.TotalLevels, SiteLayout.PlotCount);
        menu.Open(SceneNames.Gameplay);
        var controller = GameplayScreensHandler.Instance!;
        // The roller has driven out of the rolled area: the last stage's check ends the level.
        Prefs.SetInt(PreferenceKeys.MarkerSet, 0);
        // These two flags stand for the finished drive, so TaskChecker can end the level without
        // any machine being moved.
        Prefs.SetInt(PreferenceKeys.RollerTask, 1);
        GameplayScreensHandler.RollingEnd = true;
        controller.TaskChecker();
        menu.Advance(1f);
        Assert.True(controller.RandomCardScreen!.ActiveSelf);

        // Without picking a card, the back key and the exit dialog's way to the main menu.
        menu.PressBack();
        menu.Step();
        var exit = menu.Object("ExitDialogue").GetComponentsInChildren<Platform.UI.Text>().Single(t => t.SceneObject.Name == "Body");
        Assert.Equal(Dialogs.ExitButtonGameplayHandler.FinishedMessage, exit.Content);
        // The button's label is found by its parent's name, as the text object sits directly under
        // "No".
        Assert.Equal(Dialogs.ExitButtonGameplayHandler.FinishedStay, menu.Object("ExitDialogue").GetComponentsInChildren<Platform.UI.Text>().Single(t => t.Transform.Parent?.SceneObject.Name == "No").Content);
        menu.Click("Yes");
        menu.RunUntilScene(SceneNames.MainMenu);
        // The count started at 1, so 2 shows that finishing level 0 was recorded although no card
        // was picked.
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
    }
}
