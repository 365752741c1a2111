/*
 * Drives the gameplay controller headlessly and checks what it leaves behind: preferences, static
 * signals, screens, time scale and logged ad requests. A test seeds the preferences through
 * NewHost, builds a GameplaySite and steps the host so that level start runs, then presses buttons
 * or calls the static entry points. Signals and preferences are static state shared with the game
 * code, so the order of seeding, stepping and signalling matters.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Level;

public class LevelControllerTests
{
    /// <summary>
    /// Selected level is an index from 0 while the unlocked and total values are counts, so the
    /// defaults mean the first of three levels with only that one open. Callers build the site
    /// after this, so that level start finds the values in place.
    /// </summary>
    private static HeadlessHost NewHost(int level = 0, int unlocked = 1, int total = 3)
    {
        var host = new HeadlessHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, unlocked);
        Prefs.SetInt(PreferenceKeys.TotalLevels, total);
        return host;
    }

    /// <summary>
    /// Counts log entries whose whole text matches. The moment follows "Ad" with no space, so
    /// "GamePause" looks for "Trying To Show AdGamePause".
    /// </summary>
    private static int AdRequests(HeadlessHost host, string moment) =>
        host.Log.Entries.Count(e => e.Message == "Trying To Show Ad" + moment);

    /// <summary>The scene last handed to the loading scene.</summary>
    private static string Requested() => Prefs.GetString(PreferenceKeys.SceneToLoadName);

    /// <summary>
    /// Three digs end excavation and LevelingEnd ends leveling. So 2 digs stop the check at
    /// excavation, 3 carry it on to leveling, and 4 with LevelingEnd carry it through to ripping.
    /// </summary>
    [Theory]
    // Dig count and leveling end already there when the last cone goes down: the same check
    // carries on through every stage whose signal is present, and the latest message stays.
    [InlineData(2, false, PreferenceKeys.ExcavationTask, GameplayScreensHandler.ExcavationMessage)]
    [InlineData(3, false, PreferenceKeys.LevelingTask, GameplayScreensHandler.LevelingMessage)]
    [InlineData(4, true, PreferenceKeys.RippingTask, GameplayScreensHandler.RippingMessage)]
    public void Signals_already_given_finish_their_stages_in_the_same_check(int digs, bool levelingEnd, string runningKey, string message)
    {
        using var host = NewHost();
        var site = new GameplaySite();
        host.Step();
        // Set after the first step because level start clears these signals; set earlier, they
        // would be lost before the cones are placed.
        GameplayScreensHandler.DigCount = digs;
        GameplayScreensHandler.LevelingEnd = levelingEnd;
        site.PlaceCone(host, 0);
        site.PlaceCone(host, 1);
        // The check runs 1.5 s after a cone is dropped, so this wait just reaches the one for the
        // last cone.
        host.Advance(1.5f);
        Assert.Equal(1, Prefs.GetInt(runningKey));
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.MarkerSet));
        Assert.Equal(message, site.TaskText.Content);
        if (levelingEnd)
            Assert.True(host.Log.Contains("Leveling completed"));
    }

    /// <summary>
    /// The count grows only when level + 1 equals unlocked and unlocked is below total. Row one: 0
    /// + 1 = 1 and 1 &lt; 3, giving 2. Row three: 2 + 1 = 3 but 3 is already the total, so it
    /// stays. Row four: 0 + 1 is not 3, so replaying an early level opens nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 2)] // the highest unlocked level: the next one opens
    [InlineData(2, 1, 3, 3)]
    [InlineData(3, 2, 3, 3)] // the last level: nothing beyond it
    [InlineData(3, 0, 3, 3)] // an earlier level
    [InlineData(2, 0, 3, 2)]
    public void Completing_unlocks_the_next_level_only_from_the_highest_unlocked_one(int unlocked, int level, int total, int expected)
    {
        using var host = NewHost(level, unlocked, total);
        var site = new GameplaySite(levels: total);
        host.Step();
        GameplayScreensHandler.LevelDidCompleted();
        Assert.Equal(expected, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
        Assert.True(site.CompleteScreen.ActiveSelf);
    }

    [Fact]
    public void Pause_completion_and_failure_each_act_once_however_often_they_are_asked_for()
    {
        using var host = NewHost();
        var site = new GameplaySite(nameScreensOnly: false);
        host.Step();

        site.Controller.PauseButtonPressed();
        // A value that is neither running nor paused, so the second press has something visible to
        // put right while its ad request must not repeat.
        Time.TimeScale = 0.5f;
        site.Controller.PauseButtonPressed();
        Assert.True(site.PauseScreen.ActiveSelf);
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, Time.TimeScale); // set again, also when paused
        Assert.Equal(1, AdRequests(host, "GamePause"));
        site.Controller.ResumeButtonPressed();
        Assert.False(site.PauseScreen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // Three routes to the same completion. Together they may ask for one ad and unlock one
        // level, taking the count from 1 to 2 and no further.
        site.Controller.LevelDidCompletedNonStatic();
        GameplayScreensHandler.LevelDidCompleted();
        GameplayScreensHandler.ShowLevelCompleteScreen();
        Assert.Equal(1, AdRequests(host, "GameComplete"));
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));

        // Failure is guarded separately from completion: it still shows its screen and asks for
        // its own ad after the level has completed.
        site.Controller.LevelDidFailedNonStatic();
        GameplayScreensHandler.LevelDidFailed();
        Assert.True(site.FailScreen.ActiveSelf);
        Assert.Equal(1, AdRequests(host, "GameFail"));
    }

    [Fact]
    public void With_a_gift_card_the_complete_screen_waits_for_the_gift_and_a_late_completion_gives_none()
    {
        using var host = NewHost();
        var site = new GameplaySite(giveCard: true);
        host.Step();

        GameplayScreensHandler.LevelDidCompleted();
        Assert.True(site.CardScreen.ActiveSelf);
        Assert.False(site.CompleteScreen.ActiveSelf);
        // The next level opens with the completion, not with the gift: leaving at the cards keeps it.
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, Time.TimeScale);

        // SendMessage finds the method by its name at run time; nameof keeps that string in step
        // if the method is renamed.
        site.ControllerObject.SendMessage(nameof(GameplayScreensHandler.GiftDidGivenNonStatic));
        Assert.True(host.Log.Contains("Gift Did Given Non Static"));
        Assert.False(site.CardScreen.ActiveSelf);
        Assert.True(site.CompleteScreen.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));

        // The gift has been given by now, so a repeated completion must neither bring the cards
        // back nor ask for a second ad.
        GameplayScreensHandler.LevelDidCompleted();
        Assert.False(site.CardScreen.ActiveSelf);
        Assert.Equal(1, AdRequests(host, "GameComplete"));
    }

    [Fact]
    public void A_gift_card_scene_without_its_screen_still_completes_the_level()
    {
        using var host = NewHost();
        var site = new GameplaySite(giveCard: true);
        host.Step();
        // Removed only after the first step, so level start has run with the screen present and
        // completion is what meets its absence. It must then go straight to the complete screen,
        // or the level could not be finished.
        SceneObject.DestroyImmediate(site.CardScreen);
        GameplayScreensHandler.LevelDidCompleted();
        Assert.True(site.CompleteScreen.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
    }

    [Fact]
    public void The_next_level_and_a_replay_in_the_same_run_start_clean()
    {
        using var host = NewHost(level: 0, unlocked: 2, total: 2);
        GameplaySite? site = null;
        // The factory assigns the captured variable, so after each load "site" refers to the newly
        // built scene. Assertions after the second load therefore look at the new objects.
        host.Engine.Scenes.Register("Gameplay", () => site = new GameplaySite(levels: 2));
        host.Engine.Scenes.LoadScene("Gameplay");
        host.Step(2);

        // Leave every signal of a level played to its end, and a stale pick request.
        GameplayScreensHandler.DigCount = 4;
        GameplayScreensHandler.LevelingEnd = GameplayScreensHandler.RippingEnd = GameplayScreensHandler.RollingEnd = true;
        GameplayScreensHandler.Pick = GameplayScreensHandler.Drop = true;
        // Preferences outlive a scene load just as statics do; these two leave the stage at
        // rolling, where the next level must not begin.
        Prefs.SetInt(PreferenceKeys.MarkerSet, 0);
        Prefs.SetInt(PreferenceKeys.RollerTask, 1);
        Time.TimeScale = GameplayScreensHandler.PausedTimeScale;

        // The button stores the next index and the scene name but does not load the scene here,
        // which is why the test performs the load itself.
        site!.Controller.NextLevelButtonPressed();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.SelectedLevel));
        Assert.Equal(SceneNames.Gameplay, Requested());
        // Load the scene as the loading scene would.
        host.Engine.Scenes.LoadScene(Requested());
        host.Step(2);
        // The array follows stage order, so a leading 1 alone means only the markers stage is
        // running.
        Assert.Equal([1, 0, 0, 0, 0], new[] { PreferenceKeys.MarkerSet, PreferenceKeys.ExcavationTask, PreferenceKeys.LevelingTask,
            PreferenceKeys.RippingTask, PreferenceKeys.RollerTask }.Select(k => Prefs.GetInt(k)));
        Assert.Equal(0, GameplayScreensHandler.DigCount);
        Assert.False(GameplayScreensHandler.LevelingEnd || GameplayScreensHandler.RippingEnd || GameplayScreensHandler.RollingEnd);
        Assert.False(GameplayScreensHandler.Pick || GameplayScreensHandler.Drop);
        Assert.False(site.LevelRoots[0].ActiveSelf);
        Assert.True(site.LevelRoots[1].ActiveSelf);
        // The cones must start at the marker position of the selected level's own root, here the
        // second one.
        Assert.Equal(site.LevelRoots[1].Transform.Find(GameplayScreensHandler.MarkerStartName)!.Position, site.MarkerGroup.Transform.Position);
        Assert.Equal(GameplayScreensHandler.MarkersMessage, site.TaskText.Content);

        // The cones of level 1 go to its own spots; the facing cone is not lifted by the old request.
        site.Face(site.Cones[0]);
        host.Advance(0.05f);
        Assert.Null(site.Ray.CurrentMarker);
        site.PlaceCone(host, 0, level: 1);
        site.PlaceCone(host, 1, level: 1);
        host.Advance(1.5f);
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.ExcavationTask));

        // Next on the last level plays it again.
        site.Controller.NextLevelButtonPressed();
        // Index 1 is the last of 2 levels, so the selection stays at 1 and does not run on to 2.
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.SelectedLevel));
    }

    [Fact]
    public void Home_resume_and_the_task_text_buttons()
    {
        using var host = NewHost();
        var site = new GameplaySite();
        host.Step();

        // Level start opens the helper, so closing comes first: both calls then change the
        // parameter, and neither assertion passes on a leftover value.
        site.Controller.CloseHelper();
        Assert.False(site.TaskAnimator.GetBool(GameplayScreensHandler.HelperParameter));
        site.Controller.Helper();
        Assert.True(site.TaskAnimator.GetBool(GameplayScreensHandler.HelperParameter));

        site.Controller.RestartButtonPressed();
        Assert.Equal(SceneNames.Gameplay, Requested());
        // Home is pressed from a paused state to show that it restores normal speed before the
        // next scene; otherwise that scene would start almost frozen.
        Time.TimeScale = GameplayScreensHandler.PausedTimeScale;
        site.Controller.HomeButtonPressed();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.LevelSelection, Requested());
        Assert.Equal(1, AdRequests(host, "GameplayHome"));
    }
}
