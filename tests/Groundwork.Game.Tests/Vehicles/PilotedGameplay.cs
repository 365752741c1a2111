/*
 * Opens the real gameplay scene on a chosen level with AutoplayPilot feeding the host's input. The
 * constructor sets window size, preferences and pilot before it loads the scene; tests then step
 * Host, watch Pilot, and dispose the object to end the run.
 */
using System.Numerics;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Game.Autoplay;
using Groundwork.Game.Site;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>The real gameplay scene on one level, headless, with the scripted player at the controls.</summary>
internal sealed class PilotedGameplay : IDisposable
{
    /// <summary>
    /// The level is a zero-based index, so level + 1 plots are unlocked to include it. The default
    /// budget of 36,000 frames is ten minutes at 60 frames per second.
    /// </summary>
    public PilotedGameplay(int level, int frameBudget = 36_000)
    {
        Host.Engine.Rendering.ScreenSize = new Vector2(1280f, 720f);
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        Prefs.SetInt(PreferenceKeys.TotalLevels, SiteLayout.PlotCount);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, level + 1);
        GameplayScreensHandler.ExitVehicle = false;
        Pilot = new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
        {
            p.Hands = Host.Input;
            p.QuitWhenDone = false;
            p.FrameBudget = frameBudget;
        });
        Host.Engine.Scenes.Register("Gameplay", GameplayScene.Build);
        Host.Engine.Scenes.LoadScene("Gameplay");
    }

    public HeadlessHost Host { get; } = new();

    public AutoplayPilot Pilot { get; }

    public void Dispose() => Host.Dispose();
}
