/*
 * Reads the goal pointer, the progress line and the stage notices of the gameplay scene while
 * level 1 is played. Two tests walk the worker by key and compare the marker or arrow on screen
 * with where the cones are. The third hands the input to an AutoplayPilot, records each change of
 * text over the whole level and compares the records with the expected sequence. All of them start
 * through Open, which picks the level before the scene loads.
 */
using Groundwork.Game.Autoplay;
using Groundwork.Game.Flow;
using Groundwork.Game.Guidance;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The shipped gameplay scene always shows where to go next and how far the level has come.</summary>
public class GuidanceTests
{
    private const int Level = 1;

    private static MenuHost Open(out AutoplayPilot? pilot, bool piloted)
    {
        var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, Level);
        AutoplayPilot? flying = null;
        // The handler is added before the scene opens, since the pilot is created by the load
        // itself. With ??= a further scene load does not add a second pilot.
        if (piloted)
            menu.Engine.Scenes.SceneLoaded += _ => flying ??= new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
            {
                p.Hands = menu.Input;
                p.QuitWhenDone = false;
            });
        menu.Open(SceneNames.Gameplay);
        // A lambda cannot capture an out parameter, so the pilot is collected in a local and
        // handed over once the scene is open; it stays null when no pilot was asked for.
        pilot = flying;
        return menu;
    }

    [Fact]
    public void The_goal_marker_floats_over_a_cone_in_view_and_an_edge_arrow_points_to_it_once_the_worker_walks_away()
    {
        using var menu = Open(out _, piloted: false);
        var pointer = SceneObject.FindObjectOfType<GoalPointer>()!;
        menu.Advance(1f);
        Assert.Equal(GoalView.Marker, pointer.View);
        Assert.StartsWith(StageGoal.ConeLabel, pointer.Label!.Content);

        // The cones wait to the worker's left: walking right puts them out of sight.
        menu.Input.Press(KeyCode.D);
        menu.Advance(2.5f);
        menu.Input.Release(KeyCode.D);
        menu.Step(2);
        Assert.Equal(GoalView.Arrow, pointer.View);
        var arrow = WidgetClicks.ScreenCentre(pointer.Arrow!.SceneObject);
        var size = menu.Engine.Rendering.ScreenSize;
        // The cones are off to the left, so the arrow has to sit within EdgeInset of the left
        // edge, with one pixel to spare for rounding.
        Assert.InRange(arrow.X, 0f, GoalPointer.EdgeInset + 1f);
        Assert.InRange(arrow.Y, 0f, size.Y);
    }

    [Fact]
    public void The_marker_rests_on_the_cone_it_names_and_the_arrow_for_a_goal_behind_points_down_the_way_back()
    {
        using var menu = Open(out _, piloted: false);
        var pointer = SceneObject.FindObjectOfType<GoalPointer>()!;
        menu.Advance(1f);
        Assert.Equal(GoalView.Marker, pointer.View);
        var controller = GameplayScreensHandler.Instance!;
        var worker = controller.Character!.Transform.Position;
        // Takes the active cone nearest to the worker as the one the marker should name; squared
        // distance gives the same order as distance.
        var cone = controller.Markers!.Transform.Children.Where(c => c.SceneObject.ActiveInHierarchy)
            .OrderBy(c => System.Numerics.Vector3.DistanceSquared(c.Position, worker)).First();
        var size = menu.Engine.Rendering.ScreenSize;
        // The cone's foot and tip are taken half a unit below and above its position, then
        // projected to screen points.
        var foot = Camera.Main!.WorldToScreenPoint(cone.Position - new System.Numerics.Vector3(0f, 0.5f, 0f), size);
        var top = Camera.Main!.WorldToScreenPoint(cone.Position + new System.Numerics.Vector3(0f, 0.5f, 0f), size);
        // The chevron's tip sits on the cone's tip, and the ground it names is the cone's foot.
        var marker = WidgetClicks.ScreenCentre(pointer.Marker!.SceneObject);
        Assert.InRange(marker.X, top.X - 4f, top.X + 4f);
        // MarkerTip is the offset from the marker's centre down to its tip, so the sum is where
        // the chevron points; it may miss the cone's tip by 8 pixels.
        Assert.InRange(marker.Y + GoalPointer.MarkerTip, top.Y - 8f, top.Y + 8f);
        Assert.InRange(pointer.Ground.Y, foot.Y - 8f, foot.Y + 8f);

        // Walked on up the screen, away from the cones: they lie behind, and up on the stick would
        // walk on away from them, so the arrow points down, from just above the on-screen controls.
        menu.Input.Press(KeyCode.W);
        menu.Advance(3f);
        menu.Input.Release(KeyCode.W);
        menu.Step(2);
        Assert.Equal(GoalView.Arrow, pointer.View);
        var arrow = WidgetClicks.ScreenCentre(pointer.Arrow!.SceneObject);
        // The arrow stops at the upper edge of the band kept for the controls. With a share of
        // 0.25, for example, a screen 720 high would put it at 540.
        Assert.InRange(arrow.Y, size.Y * (1f - GoalPointer.ControlsShare) - 1f, size.Y * (1f - GoalPointer.ControlsShare) + 1f);
    }

    [Fact]
    public void Through_a_whole_level_the_goal_leads_from_cone_to_spot_to_each_machine_and_its_work_and_the_progress_and_notices_follow()
    {
        using var menu = Open(out var pilot, piloted: true);
        var pointer = SceneObject.FindObjectOfType<GoalPointer>()!;
        var progress = SceneObject.FindObjectOfType<StageProgress>()!.Line!;
        var notice = SceneObject.FindObjectOfType<StageNotice>()!;
        int spots = SiteLayout.SpotCount(Level);
        Assert.Equal($"Stage 1/5 · Cones 0/{spots}", progress.Content);

        var goals = new List<string>();
        var lines = new List<string>();
        var notices = new List<string>();
        // The condition doubles as a recorder: each time it is evaluated it notes the three texts,
        // and it ends the run once the pilot has an outcome, good or bad. An entry is added only
        // when it differs from the last one, so a text that stays up is recorded once but may
        // appear again later.
        bool done = menu.Host.RunUntil(() =>
        {
            // The label's part before the first double space is the goal's name; what follows is
            // cut off so that a change there does not count as a new goal.
            string goal = pointer.View == GoalView.None ? "" : pointer.Label!.Content.Split("  ")[0];
            if (goal.Length > 0 && (goals.Count == 0 || goals[^1] != goal))
                goals.Add(goal);
            if (lines.Count == 0 || lines[^1] != progress.Content)
                lines.Add(progress.Content);
            // A notice counts only when it is almost fully opaque, so one still fading in or out
            // is not recorded.
            if (notice.Group!.Alpha > 0.9f && (notices.Count == 0 || notices[^1] != notice.Line!.Content))
                notices.Add(notice.Line!.Content);
            return pilot!.Outcome is not null;
        }, 40_000);
        // RunUntil reports that an outcome came in time, and Outcome that the level was won; on
        // failure the message gives the stage the pilot had reached.
        Assert.True(done && pilot!.Outcome == true, pilot?.Stage);

        string[] leads = ["Cone", "Spot", "Excavator", StageGoal.DigLabel, "Leveler-ripper", StageGoal.WorkLabel, StageGoal.ExitLabel, "Road roller"];
        Assert.True(IsInOrder(leads, goals), "goals seen: " + string.Join(" > ", goals));
        // With two spots the first entries would be Cones 0/2, 1/2 and 2/2, followed by the lines
        // of the later stages.
        string[] counts = [.. Enumerable.Range(0, spots + 1).Select(n => $"Stage 1/5 · Cones {n}/{spots}"),
            "Stage 2/5 · Digs 0/3", "Stage 2/5 · Digs 1/3", "Stage 3/5 · Leveling", "Stage 4/5 · Ripping", "Stage 5/5 · Rolling"];
        Assert.True(IsInOrder(counts, lines), "progress seen: " + string.Join(" > ", lines));
        // Unlike the goals and progress lines, which may have others in between, the notices must
        // match this list exactly, with none extra or repeated.
        Assert.Equal(["Cones set!", "Dug out!", "Leveled!", "Ripped!", "Rolled flat!"], notices);
    }

    /// <summary>Whether every one of <paramref name="wanted"/> was seen, in that order, among others.</summary>
    private static bool IsInOrder(IEnumerable<string> wanted, List<string> seen)
    {
        int at = 0;
        foreach (var w in wanted)
        {
            // Each search starts at the previous match, so order is enforced: A, C is found in A,
            // B, C at 0 and 2, while C, A fails because no A follows index 2. The match itself is
            // searched again, so neighbours in the wanted list have to differ to need an entry
            // each.
            at = seen.IndexOf(w, at);
            if (at < 0)
                return false;
        }
        return true;
    }
}
