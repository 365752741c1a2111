using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Gameplay;

/// <summary>
/// What the controls card lists: for the worker on foot or the machine in use, each thing the
/// player can do with the keyboard's keys, the gamepad's and the on-screen control that does the
/// same. The keys come from <see cref="HudKeys"/>, the names from the prompts, so the card always
/// says what the buttons do.
/// </summary>
public static class ControlsReference
{
    public readonly record struct Row(string Action, string Keyboard, string Gamepad, string OnScreen);

    /// <summary>The object name of the machine the worker sits in, or null on foot (and in the menus).</summary>
    public static string? MachineInUse() =>
        SceneObject.FindObjectOfType<ControlVehicleCharacter>(includeInactive: true) is { SceneObject.ActiveInHierarchy: false }
            ? ControlVehicleCharacter.CurrentVehicle?.SceneObject.Name
            : null;

    /// <summary>The heading and rows for a machine by its object name, or for the worker on foot (null).</summary>
    public static (string Heading, Row[] Rows) For(string? machine)
    {
        var rows = new List<Row>();
        string heading;
        if (machine is null)
        {
            heading = "On foot";
            rows.Add(new("Walk", "W A S D / arrows", "Left stick", "Stick, lower left"));
            rows.Add(new("Pick up, drop, get in", Key(HudKeys.Context), Pad(HudKeys.Context), "Pick, Drop, Enter"));
        }
        else
        {
            heading = Title(machine);
            rows.Add(new("Drive and reverse", "W S / up down", "Right / left trigger", "Pedals, lower right"));
            rows.Add(new("Steer", "A D / left right", "Left stick", "Arrows, lower left"));
            rows.Add(new("Get out", Key(HudKeys.Context), Pad(HudKeys.Context), "Exit"));
            rows.AddRange(Tools(machine));
            rows.Add(new("Change the camera", Key(HudKeys.Camera), Pad(HudKeys.Camera), "Camera"));
        }
        rows.Add(new("Turn the camera", "Drag the mouse", "Right stick", "Drag the site"));
        rows.Add(new("Show the task", Key(HudKeys.Help), Pad(HudKeys.Help), "?"));
        rows.Add(new("Pause", Key(HudKeys.Pause), Pad(HudKeys.Pause), "II"));
        rows.Add(new("This card", Key(HudKeys.Controls), Pad(HudKeys.Controls), "Controls"));
        rows.Add(new("Back, exit dialog", "Esc", ShortcutPrompt.KeyLabel(KeyCode.GamepadEast), "X on dialogs"));
        rows.Add(new("Full screen", "F11, Alt+Enter", "", ""));
        return (heading, rows.ToArray());
    }

    private static IEnumerable<Row> Tools(string machine) => machine switch
    {
        GameplayScreensHandler.ExcavatorName =>
        [
            new("Arm on or off", Key(HudKeys.Tool), Pad(HudKeys.Tool), "Arm, Drive"),
            new("Swing, boom up and down", Four(HudKeys.SwingAndBoom), "Left stick", "Left stick"),
            new("Stick and bucket", Four(HudKeys.StickAndBucket), "Right stick", "Right stick"),
        ],
        GameplayScreensHandler.LevelerRipperName =>
        [
            new("Blades on or off", Key(HudKeys.Tool), Pad(HudKeys.Tool), "Blades, Drive"),
            new("Blade and ripper", Four(HudKeys.BladeAndRipper), "Right stick", "Stick, lower right"),
        ],
        GameplayScreensHandler.TruckName => [new("Dump bed", Key(HudKeys.Tool), Pad(HudKeys.Tool), "Dump, Drive")],
        _ => [],
    };

    private static string Title(string machine) => machine switch
    {
        GameplayScreensHandler.ExcavatorName => "Excavator",
        GameplayScreensHandler.LevelerRipperName => "Leveler-ripper",
        GameplayScreensHandler.RoadRollerName => "Road roller",
        GameplayScreensHandler.TruckName => "Truck",
        _ => machine,
    };

    private static string Key(KeyCode[] keys) => ShortcutPrompt.KeyLabel(keys.First(k => !InputState.IsGamepadButton(k)));

    private static string Pad(KeyCode[] keys) => ShortcutPrompt.KeyLabel(keys.First(InputState.IsGamepadButton));

    private static string Four((KeyCode Left, KeyCode Right, KeyCode Down, KeyCode Up) keys) =>
        keys.Left == KeyCode.LeftArrow ? "Arrow keys" : string.Join(" ", new[] { keys.Up, keys.Left, keys.Down, keys.Right }.Select(ShortcutPrompt.KeyLabel));
}
