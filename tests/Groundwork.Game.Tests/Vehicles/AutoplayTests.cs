using System.Numerics;
using Groundwork.Game;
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
        using var host = new HeadlessHost();
        host.Engine.Rendering.ScreenSize = new Vector2(1280f, 720f);
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        Prefs.SetInt(PreferenceKeys.TotalLevels, GameplayLevels.Count);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, level + 1);
        GameplayScreensHandler.ExitVehicle = false;
        AutoplayPilot? pilot = null;
        host.Engine.Scenes.SceneLoaded += _ => pilot = new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p => p.QuitWhenDone = false);
        host.Engine.Scenes.Register("Gameplay", GameplayScene.Build);
        host.Engine.Scenes.LoadScene("Gameplay");

        Assert.True(host.RunUntil(() => pilot?.Outcome is not null, maxFrames: 40_000), "the pilot never finished");
        Assert.True(pilot!.Outcome, $"level {level} not complete: {pilot.Stage}");
        Assert.True(GameplayScreensHandler.FindInScene()!.GCScreen!.ActiveInHierarchy);
        Assert.Equal(level + 2, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
    }
}
