using System.Numerics;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>
/// The shipped gameplay scene on one level, headless in a 1280×720 window, with the hands of a
/// player: taps at a button's place on screen, keys held for a while and pointer drags, all
/// through the engine's input, so the event system decides what a tap hits.
/// </summary>
internal sealed class ShippedGameplay : IDisposable
{
    public static readonly Vector2 Window = new(1280f, 720f);

    public ShippedGameplay(int level = 0)
    {
        Host.Engine.Rendering.ScreenSize = Window;
        Prefs.SetInt(PreferenceKeys.SelectedLevel, level);
        Prefs.SetInt(PreferenceKeys.TotalLevels, SiteLayout.PlotCount);
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, SiteLayout.PlotCount);
        GameplayScreensHandler.ExitVehicle = false;
        ControlVehicleCharacter.CurrentVehicle = null;
        Host.Engine.Scenes.Register("Gameplay", GameplayScene.Build);
        Host.Engine.Scenes.LoadScene("Gameplay");
        Host.Step(3);
        Controller = GameplayScreensHandler.FindInScene()!;
    }

    public HeadlessHost Host { get; } = new();

    public GameplayScreensHandler Controller { get; }

    public SceneObject Character => Controller.Character!;

    public SceneObject Machine(string name) => Controller.Vehicles.First(v => v!.Name == name)!;

    public static readonly string[] MachineNames =
        [GameplayScreensHandler.ExcavatorName, GameplayScreensHandler.RoadRollerName, GameplayScreensHandler.TruckName, GameplayScreensHandler.LevelerRipperName];

    /// <summary>Whether the named widget is on screen now.</summary>
    public static bool Shows(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Taps the named button where it is drawn; fails when it is not on screen.</summary>
    public void Tap(string buttonName)
    {
        Assert.True(Shows(buttonName), $"'{buttonName}' is not on screen");
        WidgetClicks.Tap(Host, buttonName, frames: 3);
    }

    /// <summary>Holds a key for that long, then lets it go.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        Host.Input.Press(key);
        Host.Advance(seconds);
        Host.Input.Release(key);
        Host.Step();
    }

    /// <summary>Puts the worker in a machine's entrance zone (the walk there is not what is
    /// tried) and taps Enter.</summary>
    public void Board(string machineName)
    {
        var machine = Machine(machineName);
        StandAtEntrance(Character, machine);
        Host.Step(3);
        Tap("Enter Button");
        Assert.Same(machine.Transform, ControlVehicleCharacter.CurrentVehicle);
    }

    /// <summary>In a shipped scene opened by a test's own host: the worker stands in the named
    /// machine's entrance and boards it with E, as at the keyboard.</summary>
    public static void BoardWithKey(HeadlessHost host, string machineName)
    {
        StandAtEntrance(SceneObject.Find("Character")!, SceneObject.Find(machineName)!);
        host.Step(3);
        host.Input.Tap(KeyCode.E);
        host.Step(3);
    }

    /// <summary>Puts the worker in a machine's entrance zone, on the machine's ground level.</summary>
    public static void StandAtEntrance(SceneObject character, SceneObject machine)
    {
        var zone = machine.Transform.Children.First(c => c.SceneObject.CompareTag(ControlVehicleCharacter.EntranceTag));
        character.Transform.Position = zone.Position with { Y = machine.Transform.Position.Y };
    }

    public void Dispose() => Host.Dispose();
}
