/*
 * Shows that the quality level changes what is drawn, by counting the calls a RecordingDevice
 * receives and the terrain's triangles. The lowest level is first picked by hand in the framework
 * demo, then levels are applied through QualityLevelKey while a scene is running. Each comparison
 * measures the lowest level before the highest.
 */
using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class QualityTests
{
    /// <summary>The sky's bands in the last frame: full-width rectangles before the first 3-D pass.</summary>
    private static int SkyBands(RecordingDevice device) =>
        device.Calls.TakeWhile(c => c.Kind != RecordingDevice.Begin3DKind).Count(c => c.Kind == "rect" && c.Rect.Width >= device.Width);

    [Fact]
    public void A_level_picked_in_the_framework_demo_changes_what_the_site_draws()
    {
        var device = new RecordingDevice(1280, 720);
        using var menu = new MenuHost(renderer: new SceneRenderer(device));
        menu.Open("FrameworkDemo");
        menu.Tap("Quality");
        menu.Tap("Item 0: " + Application.Current.QualityNames[0]);
        // The pick must change the running level and the stored one together.
        Assert.Equal((0, 0), (Application.Current.QualityLevel, Prefs.GetInt(QualityLevelKey.Key)));

        int highestLevel = Application.Current.QualityNames.Count - 1;

        // The main menu's site has the painted sky.
        menu.Open(SceneNames.MainMenu);
        // Level 0 from the demo still applies after the scene change, so no sky bands are drawn
        // yet.
        Assert.Equal(0, SkyBands(device));
        // As a settings screen would: the highest level, applied at once.
        QualityLevelKey.StoreAndApply(highestLevel);
        menu.Step();
        Assert.True(SkyBands(device) > 0, "the sky is not painted at the highest level");

        QualityLevelKey.StoreAndApply(0);
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 0);
        menu.Open(SceneNames.Gameplay);
        var terrain = SceneObject.FindObjectOfType<TerrainRenderer>()!;
        // Copied to a local before the level rises, because DrawnTriangles then reports the new
        // frame. From 1000 triangles, at least 2001 would be needed to pass.
        int lowest = terrain.DrawnTriangles;
        QualityLevelKey.StoreAndApply(highestLevel);
        menu.Step();
        Assert.True(terrain.DrawnTriangles > lowest * 2, $"terrain triangles {lowest} → {terrain.DrawnTriangles}");
    }
}
