using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The work area's zone in the shipped gameplay scene takes a machine that is already in
/// it when its stage begins.</summary>
public class WorkZoneTests
{
    [Fact]
    public void A_ripper_back_in_the_area_before_ripping_begins_opens_the_ripping_exit_and_leaves_the_leveling_exit_shut()
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 0);
        menu.Open(SceneNames.Gameplay);
        menu.Advance(1f);
        var controller = GameplayScreensHandler.Instance!;
        var zone = controller.Levels[0]!.GetComponentInChildren<VehicleEnterCheck>()!;
        // The cones are set and the digs done: leveling is the task.
        Prefs.SetInt(PreferenceKeys.MarkerSet, 0);
        Prefs.SetInt(PreferenceKeys.ExcavationTask, 0);
        Prefs.SetInt(PreferenceKeys.LevelingTask, 1);

        var ripper = SceneObject.Find(GameplayScreensHandler.LevelerRipperName)!;
        var entrance = ripper.Transform.Find("Entrance Zone")!;
        controller.Character!.Transform.Position = entrance.Position with { Y = ripper.Transform.Position.Y };
        menu.Step(3);
        menu.Tap("Enter Button");
        menu.Input.Press(KeyCode.W);
        float centre = SiteLayout.WorkArea(0).Z;
        for (int frame = 0; frame < 1200 && ripper.Transform.Position.Z < centre; frame++)
            menu.Step();
        menu.Input.Release(KeyCode.W);
        menu.Advance(1f);
        Assert.True(zone.Exit!.ActiveSelf, "driving in during leveling opens its exit");
        Assert.False(zone.SecondExit!.ActiveSelf);

        // Through to the leveling exit, then straight back into the area before ripping begins.
        var back = ripper.Transform.Position;
        ripper.Transform.Position = zone.Exit.Transform.Position with { Y = back.Y };
        menu.Step(3);
        Assert.True(GameplayScreensHandler.LevelingEnd);
        Assert.False(zone.Exit.ActiveSelf);
        ripper.Transform.Position = back;
        menu.Advance(TaskCompleteChecker.CheckDelay + 1f);
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.RippingTask));
        Assert.False(zone.Exit.ActiveSelf, "the leveling exit stays shut for the roller to open");
        Assert.True(zone.SecondExit.ActiveSelf, "the ripper in the area when ripping begins opens its exit");
    }
}
