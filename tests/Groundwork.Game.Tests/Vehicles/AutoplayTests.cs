/*
 * Runs the scripted player against the host until it reports an outcome, then checks the complete
 * screen and the saved progress. Outcome stays null while the pilot is still playing, so each run
 * waits for it to be set and only then reads whether it is true.
 */
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>The scripted player completes whole levels through the on-screen controls only.</summary>
public class AutoplayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_pilot_plays_a_level_from_the_first_cone_to_the_complete_screen(int level)
    {
        using var game = new PilotedGameplay(level);
        Assert.True(game.Host.RunUntil(() => game.Pilot?.Outcome is not null, maxFrames: 40_000), "the pilot never finished");
        Assert.True(game.Pilot!.Outcome, $"level {level} not complete: {game.Pilot.Stage}");
        Assert.True(GameplayScreensHandler.FindInScene()!.GCScreen!.ActiveInHierarchy);
        // Finishing level 0 leaves a count of 2, and finishing level 2 leaves 4.
        Assert.Equal(level + 2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
    }

    [Fact]
    public void A_pilot_out_of_frames_reports_how_far_it_got()
    {
        using var game = new PilotedGameplay(0, frameBudget: 120);
        // The limit of 200 exceeds the pilot's budget of 120, so the pilot gives up first.
        Assert.True(game.Host.RunUntil(() => game.Pilot?.Outcome is not null, maxFrames: 200), "the pilot never gave up");
        Assert.False(game.Pilot!.Outcome);
        Assert.StartsWith("cones:", game.Pilot.Stage);
        Assert.False(GameplayScreensHandler.FindInScene()!.GCScreen!.ActiveInHierarchy);
    }
}
