using Groundwork.Game.Autoplay;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.LevelSelection;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

/// <summary>
/// From launch through the menus into the real gameplay scene, where the scripted player finishes
/// the first level through the on-screen controls and takes its gift card, then on to the next
/// level, and the progress survives a restart.
/// </summary>
public sealed class GameFlowTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "groundwork-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    private MenuHost Launch()
    {
        var menu = new MenuHost(data);
        menu.Engine.Scenes.LoadScene(SceneNames.StartUp);
        return menu;
    }

    [Fact]
    public void Launch_to_a_level_played_to_its_end_and_on_to_the_next_and_the_progress_survives_a_restart()
    {
        int coins;
        using (var menu = Launch())
        {
            // From launch the pilot answers the start-up dialogs, presses Start, picks the first
            // open site and plays it.
            var pilot = new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
            {
                p.Hands = menu.Input;
                p.QuitWhenDone = false;
            });
            Assert.True(menu.Host.RunUntil(() => pilot.Outcome is not null, maxFrames: 50_000), "the pilot never finished");
            Assert.True(pilot.Outcome, $"level 0 not complete: {pilot.Stage}");
            Assert.Equal(0, Prefs.GetInt(PreferenceKeys.SelectedLevel));
            var controller = GameplayScreensHandler.Instance!;
            Assert.True(controller.Levels[0]!.ActiveSelf);
            Assert.False(controller.RandomCardScreen!.ActiveSelf);
            Assert.True(controller.GCScreen!.ActiveSelf);
            Assert.Equal(0.01f, Time.TimeScale);
            Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
            coins = Prefs.GetInt(PreferenceKeys.TotalCoins);
            int diamonds = Prefs.GetInt(PreferenceKeys.TotalDiamonds);
            int items = Enumerable.Range(0, 6).Sum(i => Prefs.GetInt("Product" + i));
            Assert.True(coins + diamonds + items > 0, "the card gave nothing");

            menu.Click("Next Button");
            menu.RunUntilScene(SceneNames.Loading);
            menu.RunUntilScene(SceneNames.Gameplay);
            Assert.Equal(1, Prefs.GetInt(PreferenceKeys.SelectedLevel));
            Assert.True(GameplayScreensHandler.Instance!.Levels[1]!.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
            // A write just before the process ends is kept too.
            Prefs.SetInt(PreferenceKeys.TotalCoins, coins + 1);
            menu.Step();
        }

        using var again = Launch();
        again.RunUntilScene(SceneNames.MainMenu);
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
        again.Click("Start");
        again.RunUntilScene(SceneNames.LevelSelection);
        var open = again.Find<SelectionSceneButtons>().LevelButtons.Count(b => b.GetComponent<Toggle>()!.Interactable);
        Assert.Equal(2, open);
        Assert.Equal(coins + 1, Prefs.GetInt(PreferenceKeys.TotalCoins));
    }
}
