using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

/// <summary>
/// From launch through the menus into a level and back out: the level scene here is a small
/// stand-in with the real level controller, gift-card screen and back handler, whose level is
/// completed the way the last task stage completes it.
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
        menu.Engine.Scenes.Register(SceneNames.Gameplay, StandInLevel);
        menu.Engine.Scenes.LoadScene(SceneCatalog.StartUp);
        menu.RunUntilScene(SceneNames.MainMenu);
        // The first main menu of an installation offers day 1 of the calendar.
        SceneObject.FindObjectOfType<DailyRewardDialogueHandler>()?.CloseButtonPressed();
        menu.Step();
        return menu;
    }

    private static void StandInLevel()
    {
        UIBuilder.CreateEventSystem();
        var controllerObject = new SceneObject(GameplayScreensHandler.ObjectName);
        var levels = Enumerable.Range(0, 10).Select(i =>
        {
            var root = new SceneObject("Level " + i);
            new SceneObject(GameplayScreensHandler.MarkerStartName, root.Transform);
            return root;
        }).ToArray();
        var complete = new SceneObject(GameplayScreensHandler.CompleteScreenName);
        controllerObject.AddComponent<GameplayScreensHandler>(c =>
        {
            c.Levels = levels;
            c.GCScreen = complete;
            c.GiveCardOnLevelComplete = true;
            c.RandomCardScreen = GiftCardScreen.Build(controllerObject);
        });
        new SceneObject("Back").AddComponent<GamePlaySceneBackHandler>(b => b.ExitDialogue = ExitDialogs.Gameplay());
    }

    [Fact]
    public void Launch_to_a_level_and_on_to_the_next_and_the_progress_survives_a_restart()
    {
        using (var menu = Launch())
        {
            menu.Click("Start");
            menu.RunUntilScene(SceneNames.LevelSelection);
            menu.Click("Next");
            menu.RunUntilScene(SceneNames.Gameplay);
            Assert.Equal(0, Prefs.GetInt(PreferenceKeys.SelectedLevel));
            var controller = GameplayScreensHandler.Instance!;
            Assert.True(controller.Levels[0]!.ActiveSelf);

            GameplayScreensHandler.LevelDidCompleted();
            menu.Step();
            Assert.Equal(0.01f, Time.TimeScale);
            Assert.True(controller.RandomCardScreen!.ActiveSelf);
            menu.Click("Card 1");
            menu.Click("Done");
            Assert.True(controller.GCScreen!.ActiveSelf);
            Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
            int coins = Prefs.GetInt(PreferenceKeys.TotalCoins);
            int diamonds = Prefs.GetInt(PreferenceKeys.TotalDiamonds);
            int items = Enumerable.Range(0, 6).Sum(i => Prefs.GetInt("Product" + i));
            Assert.True(coins + diamonds + items > 0, "the card gave nothing");

            controller.NextLevelButtonPressed();
            menu.RunUntilScene(SceneNames.Loading);
            menu.RunUntilScene(SceneNames.Gameplay);
            Assert.Equal(1, Prefs.GetInt(PreferenceKeys.SelectedLevel));
            Assert.True(GameplayScreensHandler.Instance!.Levels[1]!.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
            Prefs.SetInt(PreferenceKeys.TotalCoins, coins + 1);
            menu.Step();
        }

        using var again = Launch();
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
        again.Click("Start");
        again.RunUntilScene(SceneNames.LevelSelection);
        var open = again.Find<SelectionSceneButtons>().LevelButtons.Count(b => b.GetComponent<Toggle>()!.Interactable);
        Assert.Equal(2, open);
        Assert.True(Prefs.GetInt(PreferenceKeys.TotalCoins) > 0);
    }
}
