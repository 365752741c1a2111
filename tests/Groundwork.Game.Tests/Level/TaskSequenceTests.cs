/*
 * Plays one level from start to finish: cones, excavation, leveling, ripping and rolling. Vehicles
 * and the character are moved into trigger zones, simulated time is advanced, and the stage
 * preferences, static signals, screens and terrain heights are compared at each point. The single
 * long test depends on its order, since every stage starts from the terrain, positions and signals
 * the one before left. Many waits stop just short of a delay and then cross it, which pins the
 * delay itself.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Level;

/// <summary>A level played through the real trigger components, from the first cone to the complete screen.</summary>
public class TaskSequenceTests
{
    /// <summary>
    /// The order gives the expected arrays their meaning: [0, 1, 0, 0, 0] is excavation running,
    /// and all zeros means that no stage is active.
    /// </summary>
    private static readonly string[] StageKeys =
    [
        PreferenceKeys.MarkerSet, PreferenceKeys.ExcavationTask, PreferenceKeys.LevelingTask,
        PreferenceKeys.RippingTask, PreferenceKeys.RollerTask,
    ];

    private static int[] Stage() => StageKeys.Select(k => Prefs.GetInt(k)).ToArray();

    private static bool[] Arrows(GameplaySite site) => site.SpotsOf(0).Select(s => GameplaySite.ArrowOf(s).ActiveSelf).ToArray();

    /// <summary>
    /// Cast flattens both grids row by row and the comparison is exact, so even a tiny leftover in
    /// one cell counts as a difference.
    /// </summary>
    private static bool SameHeights(float[,] a, float[,] b) => a.Cast<float>().SequenceEqual(b.Cast<float>());

    /// <summary>
    /// Preferences go in before the site is built and the host stepped, because level start reads
    /// them. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, GameplaySite Site) Start(int level = 0, int unlocked = 1, int total = 3, int levels = 1, bool giveCard = false)
    {
        var host = new HeadlessHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, unlocked);
        Prefs.SetInt(PreferenceKeys.TotalLevels, total);
        var site = new GameplaySite(levels: levels, giveCard: giveCard);
        host.Step();
        return (host, site);
    }

    [Fact]
    public void A_level_runs_through_its_five_stages_to_the_complete_screen()
    {
        var (host, site) = Start();
        // Here "_" is a real variable and not a discard, so the host is disposed when the test
        // ends.
        using var _ = host;
        // Snapshot of the untouched terrain; leveling and rolling are later measured against it.
        var ground = site.AllHeights();

        // Level start: markers stage, screens found by name and hidden, cones at the start point.
        Assert.Equal([1, 0, 0, 0, 0], Stage());
        Assert.Equal(GameplayScreensHandler.MarkersMessage, site.TaskText.Content);
        Assert.True(site.TaskAnimator.GetBool(GameplayScreensHandler.HelperParameter));
        Assert.False(site.PauseScreen.ActiveSelf || site.CompleteScreen.ActiveSelf || site.FailScreen.ActiveSelf);
        Assert.Equal(GameplaySite.ConeStart, site.MarkerGroup.Transform.Position);
        // The helper closes and the arrows appear 4 s after level start; the extra 0.05 s steps
        // safely past that moment.
        host.Advance(4.05f);
        Assert.False(site.TaskAnimator.GetBool(GameplayScreensHandler.HelperParameter));
        Assert.Equal([true, true], Arrows(site));

        // Cone 0: picked into the hand, dropped on spot 0; the check 1.5 s later hides only that arrow.
        site.Face(site.Cones[0]);
        host.Advance(0.05f);
        Assert.True(site.PickButton.ActiveSelf);
        site.Controller.PickMarker();
        host.Advance(0.05f);
        Assert.Same(site.Hand.Transform, site.Cones[0].Transform.Parent);
        Assert.Equal(site.Hand.Transform.Position, site.Cones[0].Transform.Position);
        Assert.False(site.PickButton.ActiveSelf);
        Assert.False(GameplayScreensHandler.Pick);
        var spot0 = site.SpotsOf(0)[0];
        site.Face(spot0);
        host.Advance(0.05f);
        Assert.True(site.DropButton.ActiveSelf);
        site.Controller.DropMarker();
        host.Advance(0.05f);
        Assert.Same(spot0.Transform, site.Cones[0].Transform.Parent);
        // A free spot has two children, so the third is the cone. That count is also what marks
        // the spot as taken.
        Assert.Equal(3, spot0.Transform.ChildCount);
        // A carried cone's collider is a trigger; once dropped it has to be solid again.
        Assert.False(site.Cones[0].GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.False(site.DropButton.ActiveSelf);
        host.Advance(1.5f);
        Assert.Equal([false, true], Arrows(site));
        Assert.Equal([1, 0, 0, 0, 0], Stage());

        // The last cone: 1.5 s later the excavation stage, 4 s after that its indicators.
        site.PlaceCone(host, 1);
        // 1.3 s is still short of the 1.5 s check and the further 0.2 s reaches it, so the stage
        // may change only in between.
        host.Advance(1.3f);
        Assert.Equal([1, 0, 0, 0, 0], Stage());
        host.Advance(0.2f);
        Assert.Equal([0, 1, 0, 0, 0], Stage());
        Assert.Equal(GameplayScreensHandler.ExcavationMessage, site.TaskText.Content);
        Assert.False(GameplaySite.IndicatorOf(site.Excavator).ActiveSelf);
        host.Advance(4.05f);
        Assert.True(GameplaySite.IndicatorOf(site.Excavator).ActiveSelf);
        Assert.True(site.AreaMarkings[0].ActiveSelf);
        Assert.Equal([false, false], Arrows(site));

        // Three counted plunges; the first carves a trench to the base, and the area's outline
        // stays until the third ends the stage.
        site.Plunge(host);
        Assert.Equal(1, GameplayScreensHandler.DigCount);
        Assert.True(site.AreaMarkings[0].ActiveSelf);
        // One sample in the trench and one beside it: x = 51 is cut down to 0 while x = 49 keeps
        // the ground height.
        Assert.Equal(0f, site.HeightAt(51f, 50f));
        Assert.Equal(GameplaySite.Ground, site.HeightAt(49f, 50f));
        for (int plunge = 2; plunge <= 3; plunge++)
        {
            host.Advance(3.5f);
            site.Plunge(host);
        }
        Assert.Equal(3, GameplayScreensHandler.DigCount);
        Assert.Equal([0, 0, 1, 0, 0], Stage());
        Assert.Equal(GameplayScreensHandler.LevelingMessage, site.TaskText.Content);
        Assert.False(site.AreaMarkings[0].ActiveSelf);
        // Two more plunges after the stage has changed raise the count only from 3 to 4, and they
        // must not push the sequence past leveling.
        host.Advance(3.5f);
        site.Plunge(host);
        host.Advance(3.5f);
        site.Plunge(host);
        Assert.Equal(4, GameplayScreensHandler.DigCount);
        Assert.Equal([0, 0, 1, 0, 0], Stage());
        host.Advance(4f);
        Assert.True(GameplaySite.IndicatorOf(site.LevelerRipper).ActiveSelf);
        Assert.False(GameplaySite.IndicatorOf(site.Excavator).ActiveSelf);

        // The road roller in the work area while leveling changes nothing.
        var rollerStart = site.RoadRoller.Transform.Position;
        // The zone responds according to the running stage, so the wrong vehicle must start
        // neither its ray nor the exit.
        GameplaySite.Drive(host, site.RoadRoller, GameplaySite.WorkAreaCentre);
        Assert.False(site.RollerRayObject.ActiveSelf);
        Assert.False(site.Exit.ActiveSelf);
        // Parked back at its start, so the roller is outside the work area when its own stage
        // begins.
        GameplaySite.Drive(host, site.RoadRoller, rollerStart);

        // Leveling: the ray restores the whole map at once and works for 2 s; the exit zone opens.
        Assert.False(SameHeights(ground, site.AllHeights()));
        GameplaySite.Drive(host, site.LevelerRipper, GameplaySite.WorkAreaCentre);
        Assert.True(site.LevelerRayObject.ActiveSelf);
        Assert.True(site.Exit.ActiveSelf);
        Assert.True(site.Exit.Transform.GetChild(0).SceneObject.ActiveSelf);
        host.Step(2);
        Assert.True(SameHeights(ground, site.AllHeights()));
        // Together with the two steps this stays just under the ray's 2 s; the next 0.1 s crosses
        // it.
        host.Advance(1.9f);
        Assert.True(site.LevelerRayObject.ActiveSelf);
        host.Advance(0.1f);
        Assert.False(site.LevelerRayObject.ActiveSelf);
        GameplaySite.Drive(host, site.LevelerRipper, GameplaySite.ExitPosition);
        Assert.True(host.Log.Contains("Entered Leveler"));
        Assert.True(GameplayScreensHandler.LevelingEnd);
        Assert.False(site.Exit.ActiveSelf);
        // The signal is set on reaching the exit, but the stage follows 3 s later: 2.8 s is too
        // early and 0.2 s more completes it.
        host.Advance(2.8f);
        Assert.Equal([0, 0, 1, 0, 0], Stage());
        host.Advance(0.2f);
        Assert.Equal([0, 0, 0, 1, 0], Stage());
        Assert.True(host.Log.Contains("Leveling completed"));
        Assert.Equal(GameplayScreensHandler.RippingMessage, site.TaskText.Content);

        // Ripping: back through the area the tines cut two grooves; the second exit ends the stage.
        GameplaySite.Drive(host, site.LevelerRipper, new Vector3(50f, 1f, 45f));
        Assert.All(site.Tines, t => Assert.True(t.ActiveSelf));
        Assert.False(site.LevelerRayObject.ActiveSelf);
        Assert.True(site.SecondExit.ActiveSelf);
        // Thirty frames spread the 10 m pass into small moves, so the tines cut along the path as
        // they go.
        GameplaySite.Drive(host, site.LevelerRipper, new Vector3(50f, 1f, 55f), frames: 30);
        // Samples lie inside the 45 to 55 run. The grooves at x = 49 and 51 reach 0, while the
        // strip between them at x = 50 stays at ground height, so the two cuts remain separate.
        for (float z = 47f; z <= 54f; z += 1f)
        {
            Assert.Equal(0f, site.HeightAt(49f, z));
            Assert.Equal(0f, site.HeightAt(51f, z));
            Assert.Equal(GameplaySite.Ground, site.HeightAt(50f, z));
        }
        GameplaySite.Drive(host, site.LevelerRipper, GameplaySite.SecondExitPosition);
        Assert.True(host.Log.Contains("Entered Ripper"));
        // Leaving by the second exit puts the tines away, so driving on cuts no more ground.
        Assert.DoesNotContain(site.Tines, t => t.ActiveSelf);
        host.Advance(3.05f);
        Assert.Equal([0, 0, 0, 0, 1], Stage());
        Assert.True(host.Log.Contains("Ripping completed"));
        Assert.Equal(GameplayScreensHandler.RollingMessage, site.TaskText.Content);
        host.Advance(4f);
        Assert.True(GameplaySite.IndicatorOf(site.RoadRoller).ActiveSelf);

        // Rolling: the roller's ray wipes out the grooves within its 1.5 s; the same exit opens again.
        var grooved = site.AllHeights();
        GameplaySite.Drive(host, site.RoadRoller, GameplaySite.WorkAreaCentre);
        Assert.True(site.RollerRayObject.ActiveSelf);
        Assert.True(site.Exit.ActiveSelf);
        host.Step(2);
        // The grooved snapshot must differ from the original ground; only then does the equality
        // on the next line prove that the roller smoothed anything.
        Assert.False(SameHeights(grooved, ground));
        Assert.True(SameHeights(ground, site.AllHeights()));
        host.Advance(1.5f);
        Assert.False(site.RollerRayObject.ActiveSelf);
        GameplaySite.Drive(host, site.RoadRoller, GameplaySite.ExitPosition);
        Assert.True(GameplayScreensHandler.RollingEnd);
        // Reaching the exit only sets the signal. The complete screen waits for the same 3 s delay
        // as the earlier stage changes.
        Assert.False(site.CompleteScreen.ActiveSelf);
        host.Advance(3.05f);

        // Complete: all keys 0, the game all but stopped, the next level unlocked.
        Assert.Equal([0, 0, 0, 0, 0], Stage());
        Assert.True(site.CompleteScreen.ActiveSelf);
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, Time.TimeScale);
        // Level 0 was the highest unlocked of three, so finishing it takes the count from 1 to 2.
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
    }
}
