using Groundwork.Game.Levels;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>Under a screen or dialog over the site, in the shipped gameplay scene, the site's
/// own controls are neither drawn nor worked: not by clicks, keys or the gamepad.</summary>
public class ScreensOverControlsTests
{
    public static TheoryData<string> Screens => new() { "pause", "exit dialog", "gift cards", "level complete" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Behind_a_screen_the_pedals_and_buttons_of_the_machine_are_not_drawn_and_take_no_input(string screen)
    {
        using var game = new ShippedGameplay();
        game.Board(GameplayScreensHandler.RoadRollerName);
        var pedals = SceneObject.Find("Move Car Control")!.GetComponent<DrivingOverlay>()!;
        string[] controls = ["Accelerate", "Brake", "Exit Button", "Cam Change Button", "Pause Button"];
        Assert.All(controls, name => Assert.True(Drawn(name), $"{name} is not drawn in the roller"));

        Open(game, screen);
        game.Host.Step(3);
        Assert.All(controls, name => Assert.False(Drawn(name), $"{name} shows behind the {screen}"));
        // The accelerator's key and the gamepad's trigger, and Exit's key, do nothing.
        game.Host.Input.Press(KeyCode.W);
        game.Host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        game.Host.Step(3);
        Assert.Equal(0f, pedals.Throttle);
        game.Host.Input.Release(KeyCode.W);
        game.Host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        game.Host.Input.Tap(KeyCode.E);
        game.Host.Step(3);
        Assert.False(game.Character.ActiveSelf, $"E left the roller behind the {screen}");

        if (!Close(game, screen))
            return;
        game.Host.Step(3);
        Assert.All(controls, name => Assert.True(Drawn(name), $"{name} did not come back after the {screen}"));
        game.Host.Input.Press(KeyCode.W);
        game.Host.Step(3);
        Assert.Equal(1f, pedals.Throttle);
        game.Host.Input.Release(KeyCode.W);
    }

    private static void Open(ShippedGameplay game, string screen)
    {
        switch (screen)
        {
            case "pause":
                game.Tap("Pause Button");
                break;
            case "exit dialog":
                game.Host.Input.Tap(KeyCode.Escape);
                break;
            case "gift cards":
                // The level ends as the roller's last zone ends it.
                GameplayScreensHandler.LevelDidCompleted();
                Assert.True(game.Controller.RandomCardScreen!.ActiveSelf);
                break;
            default:
                GameplayScreensHandler.ShowLevelCompleteScreen();
                break;
        }
        // The screens grow in on real time.
        game.Host.Advance(1f);
    }

    /// <summary>Closes the screen as a player does; false for the screens that end the level.</summary>
    private static bool Close(ShippedGameplay game, string screen)
    {
        if (screen == "pause")
            game.Tap("Resume Button");
        else if (screen == "exit dialog")
            game.Host.Input.Tap(KeyCode.Escape);
        else
            return false;
        return true;
    }

    /// <summary>Whether the widget is on screen and not faded out by a canvas group above it.</summary>
    private static bool Drawn(string name)
    {
        if (SceneObject.Find(name) is not { ActiveInHierarchy: true } o)
            return false;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
                return false;
        return true;
    }
}
