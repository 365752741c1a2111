/*
 * Checks that the on-screen driving buttons turn pointer presses and keys into throttle and
 * steering between -1 and 1, and that hidden controls read 0. Each test builds overlays under a
 * UiFixture root, feeds input through the fixture and steps the host before reading a new press.
 * DrivingOverlay.Current is static state that follows which overlays are shown, so the last test
 * hides both of its overlays before it ends.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.Tests.Ui;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Packages;

public class DrivingOverlayTests
{
    [Theory]
    [InlineData("Accelerate", 1f, 0f)]
    [InlineData("Brake", -1f, 0f)]
    [InlineData("SteerLeft", 0f, -1f)]
    [InlineData("SteerRight", 0f, 1f)]
    public void A_button_counts_from_press_to_release(string button, float throttle, float steering)
    {
        using var ui = new UiFixture();
        var overlay = ControlsBuilder.CreateDrivingOverlay(ui.Root);
        // The inline data names the child objects, so renaming a button in the builder breaks this
        // lookup.
        var rect = (RectTransform)overlay.Transform.Find(button)!;
        ui.Input.MovePointer(ui.CentreOf(rect));
        ui.Input.Press(KeyCode.Mouse0);
        // Several steps show that a held button keeps counting and is not a pulse of one frame.
        ui.Host.Step(3);
        Assert.Equal((throttle, steering), (overlay.Throttle, overlay.Steering));
        Assert.NotEqual(Color.White, rect.SceneObject.GetComponent<Image>()!.CurrentTint);

        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        Assert.Equal((0f, 0f), (overlay.Throttle, overlay.Steering));
        Assert.Equal(Color.White, rect.SceneObject.GetComponent<Image>()!.CurrentTint);
    }

    [Fact]
    public void Keys_press_the_buttons_only_while_they_are_shown()
    {
        using var ui = new UiFixture();
        var overlay = ControlsBuilder.CreateDrivingOverlay(ui.Root);
        ui.Input.Press(KeyCode.UpArrow);
        ui.Input.Press(KeyCode.A);
        ui.Host.Step();
        Assert.Equal((1f, -1f), (overlay.Throttle, overlay.Steering));

        // Both pedals at once cancel out.
        ui.Input.Press(KeyCode.S);
        ui.Host.Step();
        Assert.Equal(0f, overlay.Throttle);

        overlay.Transform.Find("SteerLeft")!.SceneObject.SetActive(false);
        // No step runs between hiding and reading: the value must drop at once, although the A key
        // is still down.
        Assert.Equal(0f, overlay.Steering);
        overlay.SceneObject.SetActive(false);
        Assert.Equal((0f, 0f), (overlay.Throttle, overlay.Steering));
    }

    [Fact]
    public void The_current_overlay_is_the_one_shown_last()
    {
        using var ui = new UiFixture();
        var first = ControlsBuilder.CreateDrivingOverlay(ui.Root, "First");
        var second = ControlsBuilder.CreateDrivingOverlay(ui.Root, "Second");
        Assert.Same(second, DrivingOverlay.Current);
        second.SceneObject.SetActive(false);
        // Hiding the current overlay hands the role back to the one shown before it, not to
        // nothing.
        Assert.Same(first, DrivingOverlay.Current);
        first.SceneObject.SetActive(false);
        second.SceneObject.SetActive(true);
        Assert.Same(second, DrivingOverlay.Current);
        second.SceneObject.SetActive(false);
        Assert.Null(DrivingOverlay.Current);
    }
}
