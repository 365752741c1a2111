/*
 * Loads the gameplay scene on a headless host and plays it by invoking its buttons and setting its
 * joystick axes. LoadGameplay comes first in both tests: it writes the chosen level and the unlock
 * counts into the preferences and only then loads the scene. From there the tests look objects up
 * by name, so renaming one in the scene breaks them. Frames pass only when the host is stepped,
 * which is why Press steps after its click and the digging test advances time between stick
 * positions.
 */
using System.Numerics;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Game.TerrainWork;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;
using Groundwork.Game.Site;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>The built gameplay scene, played through its own controls the way a person would.</summary>
public class GameplaySceneTests
{
    private static HeadlessHost LoadGameplay(int level)
    {
        var host = new HeadlessHost();
        host.Engine.Rendering.ScreenSize = new Vector2(1920f, 1080f);
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        Prefs.SetInt(PreferenceKeys.TotalLevels, SiteLayout.PlotCount);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, SiteLayout.PlotCount);
        // The flag belongs to the class and not to a scene object, so a value left by an earlier
        // test would carry over into this scene.
        GameplayScreensHandler.ExitVehicle = false;
        host.Engine.Scenes.Register("Gameplay", GameplayScene.Build);
        host.Engine.Scenes.LoadScene("Gameplay");
        host.Step(3);
        return host;
    }

    private static void Press(HeadlessHost host, string buttonName)
    {
        // Invoking OnClick directly passes over hit testing, so the check that the button is
        // active stands in for a player being able to reach it.
        var button = SceneObject.Find(buttonName)!.GetComponent<Button>()!;
        Assert.True(button.IsActiveAndEnabled, buttonName + " is not on screen");
        button.OnClick.Invoke();
        host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void The_scene_holds_what_the_components_look_for_and_puts_the_site_on_the_chosen_plot(int level)
    {
        using var host = LoadGameplay(level);
        Assert.NotNull(SceneObject.Find("Terrain")?.GetComponent<deformationactivator>());
        var controller = GameplayScreensHandler.FindInScene()!;
        Assert.Equal((GameplayScreensHandler.PauseScreenName, GameplayScreensHandler.CompleteScreenName, GameplayScreensHandler.FailScreenName),
            (controller.PauseScreen!.Name, controller.GCScreen!.Name, controller.GFScreen!.Name));
        Assert.Equal(SiteLayout.PlotCount, controller.Levels.Length);
        Assert.All(controller.Levels, (root, i) => Assert.Equal(i == level, root!.ActiveSelf));
        foreach (var machine in controller.Vehicles)
        {
            Assert.NotNull(machine!.Transform.Find(GameplayScreensHandler.ExitPointName));
            Assert.False(machine.GetComponent<CarController>()!.CanControl);
            // The machine's height is dropped, so the lie of the ground under it does not add to
            // the 30 m allowed.
            float fromPlot = Vector3.Distance(machine.Transform.Position with { Y = 0f }, SiteLayout.Plot(level));
            Assert.InRange(fromPlot, 0f, 30f);
        }
    }

    [Fact]
    public void The_excavator_is_entered_through_its_zone_and_its_arm_digs_in_the_marked_area()
    {
        using var host = LoadGameplay(0);
        var character = SceneObject.Find("Character")!;
        var excavator = SceneObject.Find(GameplayScreensHandler.ExcavatorName)!;
        ShippedGameplay.StandAtEntrance(character, excavator);
        host.Step(3);
        Press(host, "Enter Button");
        Assert.Same(excavator.Transform, ControlVehicleCharacter.CurrentVehicle);
        Assert.False(character.ActiveSelf);

        Press(host, "Excavation Button");
        var boom = SceneObject.Find("Swing And Boom")!.GetComponent<Joystick>()!;
        var tool = SceneObject.Find("Digging Tool")!;
        // Each round waits for the count to pass the value taken right after the last dig. The
        // exact 3 at the end then also shows that lifting the boom or letting it rest adds no dig
        // of its own.
        int digs = GameplayScreensHandler.DigCount;
        for (int dig = 0; dig < 3; dig++)
        {
            boom.SetAxes(0f, 1f); // lower the boom into the area
            Assert.True(host.RunUntil(() => GameplayScreensHandler.DigCount > digs, 600), $"dig {dig + 1}: tool at {tool.Transform.Position}");
            digs = GameplayScreensHandler.DigCount;
            boom.SetAxes(0f, -1f); // and lift it out again
            host.Advance(2f);
            boom.ReleaseAxes();
            host.Advance(3.5f);
        }
        Assert.Equal(3, GameplayScreensHandler.DigCount);
        Assert.False(GameplayScreensHandler.FindInScene()!.ExcavationArea[0]!.ActiveSelf);

        // The bucket left a trench in the area: ground there is lower than the untouched site.
        var terrain = SceneObject.Find("Terrain")!.GetComponent<Terrain>()!;
        var area = SiteLayout.WorkArea(0);
        float untouched = terrain.SampleHeight(SiteLayout.Plot(0) + new Vector3(-20f, 0f, 0f));
        // The lowest of a grid is taken, as the trench need not lie under one known point. From -4
        // to 4 m in half metres gives 17 by 17 = 289 samples; 0.5 is exact in a float, so the
        // samples at 4 are included.
        float lowest = float.MaxValue;
        for (float dx = -4f; dx <= 4f; dx += 0.5f)
            for (float dz = -4f; dz <= 4f; dz += 0.5f)
                lowest = MathF.Min(lowest, terrain.SampleHeight(area + new Vector3(dx, 0f, dz)));
        Assert.True(lowest < untouched - 0.5f, $"lowest {lowest} against {untouched}");
    }
}
