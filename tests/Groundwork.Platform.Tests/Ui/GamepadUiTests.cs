/*
 * Checks control without a mouse: button shortcuts, moving the focus with the d-pad, and the way
 * gamepad input is read. The first two tests build buttons that write their names into a shared
 * list, so the list shows which ones fired and in what order. The last needs no UI and uses a
 * HeadlessHost directly, setting the device through host.Input and reading the result from
 * host.Engine.Input after a step.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class GamepadUiTests
{
    private static Button Button(UiFixture ui, string name, Vector2 position, List<string> clicks, params KeyCode[] keys)
    {
        var button = UIBuilder.CreateButton(ui.Root, name, name);
        button.RectTransform.AnchoredPosition = position;
        button.OnClick.AddListener(() => clicks.Add(name));
        // Without keys the button gets no shortcut component and can be reached through focus or
        // pointer only.
        if (keys.Length > 0)
            button.SceneObject.AddComponent<ButtonShortcut>(s => s.Keys = keys);
        return button;
    }

    [Fact]
    public void A_shortcut_presses_the_first_button_a_click_could_reach_and_none_under_a_cover()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // All three buttons listen to the same keys. The inactive one is passed over, and "pick"
        // takes the press before "enter", which was created after it.
        var hidden = Button(ui, "hidden", new Vector2(-400, 0), clicks, KeyCode.E, KeyCode.GamepadSouth);
        hidden.SceneObject.SetActive(false);
        Button(ui, "pick", new Vector2(0, 0), clicks, KeyCode.E, KeyCode.GamepadSouth);
        Button(ui, "enter", new Vector2(400, 0), clicks, KeyCode.E, KeyCode.GamepadSouth);
        ui.Host.Step();

        ui.Input.Tap(KeyCode.GamepadSouth);
        ui.Host.Step();
        Assert.Equal(["pick"], clicks);

        // A backdrop over the screen (as a dialog's) takes the clicks, and so the keys.
        UIBuilder.CreatePanel(ui.Root, "Backdrop");
        ui.Host.Step();
        ui.Input.Tap(KeyCode.E);
        ui.Host.Step();
        // Unchanged since the first tap: the panel was created last and covers "pick" and "enter",
        // so E reaches neither.
        Assert.Equal(["pick"], clicks);
    }

    [Fact]
    public void The_d_pad_moves_the_focus_to_the_nearest_control_that_way_and_south_submits_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Button(ui, "middle", new Vector2(0, 0), clicks);
        // Lies 40 units off the row, yet still counts as being to the right of "middle" and is
        // nearer than "far right".
        Button(ui, "right", new Vector2(500, 40), clicks);
        Button(ui, "far right", new Vector2(900, 0), clicks);
        Button(ui, "below", new Vector2(0, -300), clicks);
        ui.Host.Step();

        (KeyCode Key, string Selected)[] steps =
        [
            (KeyCode.GamepadDPadRight, "middle"), // nothing selected yet: the first control
            (KeyCode.GamepadDPadRight, "right"),
            (KeyCode.GamepadDPadRight, "far right"),
            (KeyCode.GamepadDPadRight, "far right"), // nothing further: the focus stays
            (KeyCode.GamepadDPadLeft, "right"),
            (KeyCode.GamepadDPadDown, "below"),
        ];
        // The steps build on one another, each starting from the focus the previous one left. The
        // last goes down from "right" at (500, 40) to "below" at (0, -300), not to "middle", which
        // is closer in a straight line (about 502 against 605 units) but only 40 units lower.
        foreach (var (key, selected) in steps)
        {
            ui.Input.Tap(key);
            ui.Host.Step();
            Assert.Equal(selected, ui.EventSystem.SelectedObject?.Name);
        }
        Assert.NotNull(SceneObject.FindObjectOfType<FocusFrame>()!.Shown);
        ui.Input.Tap(KeyCode.GamepadSouth);
        ui.Host.Step();
        // One entry shows that moving the focus clicked nothing and that only the submit did.
        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void Sticks_have_a_dead_zone_the_last_device_used_names_the_prompts_and_east_is_the_back_key()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        // A deflection of 0.1 lies inside the dead zone: the axis reads exactly 0, and the drift
        // does not make the gamepad the last used device.
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        host.Step();
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);

        host.Input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        host.Step();
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // The stick returns to rest first, so that it cannot count as gamepad use in the device
        // checks that follow.
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        host.Input.Tap(KeyCode.GamepadEast);
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.Escape));

        host.Input.Tap(KeyCode.Space);
        host.Step();
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);
        host.Input.Tap(KeyCode.GamepadStart);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
