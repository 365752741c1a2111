using Groundwork.Game.Site;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The work area's zone in the shipped gameplay scene takes a machine that is already in
/// it when its stage begins.</summary>
public class WorkZoneTests
{
    [Fact]
    public void A_ripper_still_in_the_work_area_when_ripping_begins_opens_the_ripping_exit_without_driving_out_and_in()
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

        // Leveling ends (as its exit zone reports) with the ripper turned back into the area.
        GameplayScreensHandler.LevelingEnd = true;
        controller.TaskChecker();
        menu.Step(3);
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.RippingTask));
        Assert.True(zone.SecondExit.ActiveSelf);
    }
}
