using System.Numerics;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Rewards;
using Groundwork.Game.Tests.Menus;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Desktop;

/// <summary>A player with only a gamepad: through the menus with the d-pad and the south button,
/// and on the site with the sticks, the triggers and the face buttons.</summary>
public class GamepadTests
{
    private static void Tap(MenuHost menu, KeyCode button, int frames = 1)
    {
        menu.Input.Tap(button);
        menu.Step(frames);
    }

    [Fact]
    public void The_d_pad_and_the_south_button_take_the_player_from_the_main_menu_to_the_level_selection()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        menu.Advance(1f);
        var events = EventSystem.Current!;
        // The first main menu of an installation offers the daily reward, then the privacy
        // notice: the pad takes each dialog's first button.
        Tap(menu, KeyCode.GamepadDPadDown);
        Assert.Equal("ClaimButton", events.SelectedObject?.Name);
        Tap(menu, KeyCode.GamepadSouth);
        menu.Advance(1f);
        Assert.Null(SceneObject.FindObjectOfType<DailyRewardDialogueHandler>());
        for (int notices = 0; notices < 3 && SceneObject.FindObjectOfType<ModalDialog>() is { } dialog; notices++)
        {
            Tap(menu, KeyCode.GamepadDPadDown);
            Assert.True(events.SelectedObject is not null, $"nothing to press on {dialog.Name}");
            Tap(menu, KeyCode.GamepadSouth);
            menu.Advance(1f);
        }
        Assert.Null(SceneObject.FindObjectOfType<ModalDialog>());

        Tap(menu, KeyCode.GamepadDPadDown);
        var frame = SceneObject.FindObjectOfType<FocusFrame>()!;
        Assert.Equal("Start", events.SelectedObject?.Name);
        Assert.True(frame.Shown is { } shown && shown.Contains(UIReach.ScreenRect((RectTransform)events.SelectedObject!.Transform)!.Value.Center),
            "the focus is not framed");
        // Down goes to the store below it, up comes back.
        Tap(menu, KeyCode.GamepadDPadDown);
        Assert.Equal("Store", events.SelectedObject?.Name);
        Tap(menu, KeyCode.GamepadDPadUp);
        Assert.Equal("Start", events.SelectedObject?.Name);
        Tap(menu, KeyCode.GamepadSouth);
        menu.RunUntilScene(SceneNames.LevelSelection);
    }

    [Fact]
    public void The_east_button_is_the_back_key()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.LevelSelection);
        Tap(menu, KeyCode.GamepadEast);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
    }

    [Fact]
    public void The_left_stick_walks_the_south_button_gets_in_the_triggers_drive_and_the_sticks_dig()
    {
        using var menu = new MenuHost();
        menu.Engine.Rendering.ScreenSize = new Vector2(1920f, 1080f);
        menu.Open(SceneNames.Gameplay);
        var input = menu.Input;
        var character = SceneObject.Find("Character")!;

        var start = character.Transform.Position;
        input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        menu.Advance(1f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        Assert.True(Vector3.Distance(character.Transform.Position, start) > 1f, "the worker did not walk");

        // Walk up to the excavator's door (the site's own layout puts it anywhere).
        var excavator = SceneObject.Find(GameplayScreensHandler.ExcavatorName)!;
        ShippedGameplay.StandAtEntrance(character, excavator);
        menu.Step(3);
        Assert.Equal(InputDevice.Gamepad, menu.Engine.Input.LastDevice);
        Assert.Equal("A", SceneObject.Find("Enter Button")!.GetComponentInChildren<ShortcutPrompt>()!.Label!.Content);
        Tap(menu, KeyCode.GamepadSouth, frames: 3);
        Assert.Same(excavator.Transform, ControlVehicleCharacter.CurrentVehicle);

        var parked = excavator.Transform.Position;
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        menu.Advance(1.5f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        menu.Advance(1f);
        Assert.True(Vector3.Distance(excavator.Transform.Position, parked) > 0.5f, "the excavator did not drive");

        Tap(menu, KeyCode.GamepadWest, frames: 3);
        Assert.True(SceneObject.Find("Swing And Boom")!.ActiveInHierarchy, "the arm's controls are not on screen");
        int digs = GameplayScreensHandler.DigCount;
        // Left stick up lowers the boom; the right stick curls the bucket under.
        input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        Assert.True(menu.Host.RunUntil(() => GameplayScreensHandler.DigCount > digs, 900), "the bucket never dug");
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);

        // A key press hands the prompts back to the keyboard.
        Tap(menu, KeyCode.LeftShift);
        Assert.Equal("Q", SceneObject.Find("Moving Vehicle Button")!.GetComponentInChildren<ShortcutPrompt>()!.Label!.Content);
    }
}
