using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Game.Autoplay;
using Groundwork.Game.Site;

namespace Groundwork.Benchmarks.Game;

/// <summary>
/// Frames of the gameplay scene, headless (no drawing): the character walking on the first
/// level's plot with the whole site built and running, and the first level played from its start
/// to its complete screen by the scripted player — cones, the excavator digging, the
/// leveler-ripper's rays and grooves, the roller — so every stage's work is in the average.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameplayFrameBenchmarks
{
    private const int Level = 0;
    private const int FrameLimit = 40_000;

    private HeadlessHost host = null!;
    private Joystick stick = null!;
    private int turn;

    [GlobalSetup(Target = nameof(WalkingFrame))]
    public void SetupWalking()
    {
        host = Start(withPilot: false);
        host.Step(60);
        stick = GameplayScreensHandler.Instance!.JoystickCharacter!.GetComponent<Joystick>()!;
    }

    /// <summary>Plays the level once and prints its length in frames, for the per-frame figure.</summary>
    [GlobalSetup(Target = nameof(WholeLevelPlayed))]
    public void SetupLevel()
    {
        host = new HeadlessHost();
        Console.WriteLine($"// level {Level} played in {WholeLevelPlayed()} frames");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame on foot, the character walking a wide circle.</summary>
    [Benchmark]
    public void WalkingFrame()
    {
        float angle = turn++ * 0.01f;
        stick.SetAxes(MathF.Sin(angle), MathF.Cos(angle));
        host.Step();
    }

    /// <summary>The whole first level, scene load included; returns the frames it took.</summary>
    [Benchmark]
    public int WholeLevelPlayed()
    {
        host.Dispose();
        host = Start(withPilot: true);
        AutoplayPilot? pilot = null;
        int frames = 0;
        while (pilot?.Outcome is null && frames++ < FrameLimit)
        {
            host.Step();
            pilot ??= SceneObject.FindObjectOfType<AutoplayPilot>();
        }
        if (pilot?.Outcome != true)
            throw new InvalidOperationException($"the pilot did not finish level {Level}: {pilot?.Stage}");
        return frames;
    }

    private static HeadlessHost Start(bool withPilot)
    {
        var host = new HeadlessHost();
        host.Engine.Rendering.ScreenSize = new Vector2(1280f, 720f);
        Prefs.SetInt(PreferenceKeys.SelectedLevel, Level);
        Prefs.SetInt(PreferenceKeys.TotalLevels, SiteLayout.PlotCount);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, Level + 1);
        GameplayScreensHandler.ExitVehicle = false;
        if (withPilot)
            new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
            {
                p.Hands = host.Input;
                p.QuitWhenDone = false;
            });
        host.Engine.Scenes.Register("Gameplay", GameplayScene.Build);
        host.Engine.Scenes.LoadScene("Gameplay");
        host.Step();
        return host;
    }
}
