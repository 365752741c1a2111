using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>The first level teaches its controls as the player uses them; later levels do not.</summary>
public class GameplayTutorialTests
{
    [Fact]
    public void The_first_level_shows_its_hints_in_turn_as_the_player_does_them_and_clears_them_at_the_first_dig()
    {
        using var game = new PilotedGameplay(GameplayTutorial.Level);
        // The level's start clears the dig count a test before may have left.
        game.Host.Step(3);
        var shown = new List<string>();
        bool dug = game.Host.RunUntil(() =>
        {
            var canvas = SceneObject.Find("Tutorial");
            var active = canvas?.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name).ToList() ?? [];
            Assert.True(active.Count <= 1, $"hints shown together: {string.Join(", ", active)}");
            if (active.Count == 1 && (shown.Count == 0 || shown[^1] != active[0]))
                shown.Add(active[0]);
            return GameplayScreensHandler.DigCount > 0;
        }, maxFrames: 20_000);

        Assert.True(dug, $"no dig made; the pilot reached: {game.Pilot?.Stage}");
        // The pilot is quicker than a person: a step it finishes before its hint is due is passed
        // over, so the hints seen are in order but need not be all of them.
        Assert.Equal("Help 1", shown[0]);
        Assert.Equal(shown.Order().ToList(), shown);
        Assert.Equal(shown.Distinct().Count(), shown.Count);
        game.Host.Step(2);
        Assert.Null(SceneObject.Find("Tutorial"));
        Assert.Null(SceneObject.FindObjectOfType<TutorialManager>());
        Assert.True(game.Pilot!.Outcome is null, "the level went on after the tutorial");
    }

    [Fact]
    public void Later_levels_have_no_tutorial()
    {
        using var game = new PilotedGameplay(GameplayTutorial.Level + 1);
        game.Host.Step(5);
        Assert.NotNull(GameplayScreensHandler.FindInScene());
        Assert.Null(SceneObject.Find("Tutorial"));
    }
}
