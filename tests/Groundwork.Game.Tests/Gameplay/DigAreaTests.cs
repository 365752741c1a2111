/*
 * Plays level 1 and plunges the excavator's bucket first into plot 0, then into the level's own
 * plot. After each plunge it compares the dig count and the lowest terrain height of the plot with
 * what was there before. The order matters: DigCount is expected to be still 0 after the first
 * plunge, so whatever it shows after the second comes from the right plot.
 */
using System.Numerics;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.TerrainWork;
using Groundwork.Game.Tests.Menus;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The excavator of the shipped gameplay scene digs where the level being played asks,
/// and nowhere else on the site.</summary>
public class DigAreaTests
{
    private const int Level = 1;

    /// <summary>Parks the excavator on a plot, walks the worker into its entrance zone and enters,
    /// then works the boom down with its key for a few seconds and up again.</summary>
    private static void PlungeOn(MenuHost menu, int plot)
    {
        var excavator = SceneObject.Find(GameplayScreensHandler.ExcavatorName)!;
        var character = GameplayScreensHandler.Instance!.Character!;
        // On a second call the worker still sits in the excavator from the first one. He has to
        // get out before it is moved, because the steps below walk him in again.
        if (ControlVehicleCharacter.CurrentVehicle == excavator.Transform && !character.ActiveSelf)
        {
            menu.Tap("Exit Button");
            menu.Step(5);
        }
        excavator.Transform.SetPositionAndRotation(SiteLayout.At(plot, SiteLayout.Excavator), Rotations.FromEuler(0f, SiteLayout.Excavator.Yaw, 0f));
        menu.Step(5);
        var zone = excavator.Transform.Find("Entrance Zone")!;
        // The zone gives only the place on the ground; the height comes from the excavator so that
        // the worker stands level with it.
        character.Transform.Position = zone.Position with { Y = excavator.Transform.Position.Y };
        menu.Step(3);
        menu.Tap("Enter Button");
        menu.Tap("Excavation Button");
        menu.Input.Press(KeyCode.W);
        menu.Advance(4f);
        menu.Input.Release(KeyCode.W);
        menu.Input.Press(KeyCode.S);
        menu.Advance(3f);
        menu.Input.Release(KeyCode.S);
        menu.Advance(1f);
    }

    private static float LowestIn(Terrain terrain, Vector3 area)
    {
        float lowest = float.MaxValue;
        // Samples a grid half a unit apart across the square around the area's centre. Only the
        // minimum is kept, so a dig shows once it goes deeper than the lowest point that was there
        // before.
        for (float dx = -SiteLayout.AreaHalfSide; dx <= SiteLayout.AreaHalfSide; dx += 0.5f)
            for (float dz = -SiteLayout.AreaHalfSide; dz <= SiteLayout.AreaHalfSide; dz += 0.5f)
                lowest = MathF.Min(lowest, terrain.SampleHeight(area + new Vector3(dx, 0f, dz)));
        return lowest;
    }

    [Fact]
    public void A_plunge_into_another_levels_area_neither_digs_nor_counts_and_one_into_this_levels_area_does()
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, Level);
        menu.Open(SceneNames.Gameplay);
        var terrain = SceneObject.Find(deformationactivator.ObjectName)!.GetComponent<Terrain>()!;
        float otherBefore = LowestIn(terrain, SiteLayout.WorkArea(0));
        float ownBefore = LowestIn(terrain, SiteLayout.WorkArea(Level));

        PlungeOn(menu, 0);
        Assert.Equal(0, GameplayScreensHandler.DigCount);
        // Exact equality holds because the same grid points are sampled both times and untouched
        // ground returns the same heights.
        Assert.Equal(otherBefore, LowestIn(terrain, SiteLayout.WorkArea(0)));

        PlungeOn(menu, Level);
        // One plunge may be counted once or twice, so either passes.
        Assert.InRange(GameplayScreensHandler.DigCount, 1, 2);
        Assert.True(LowestIn(terrain, SiteLayout.WorkArea(Level)) < ownBefore - 0.3f, "the bucket did not dig on this level's plot");
    }
}
