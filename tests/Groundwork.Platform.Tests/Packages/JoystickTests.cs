/*
 * Checks how the on-screen joystick and touch pad turn pointer drags, keys and scripted axes into
 * direction values. Most tests place the pointer in canvas units through UiFixture, hold the press
 * by dragging without release, and read the axes while the finger is still down. Stick values are
 * offsets divided by the base radius, whereas the touch pad reports movement per frame times its
 * sensitivity. Both the axes and the handle position matter, because snapping and the dead zone
 * change only the former.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.Tests.Ui;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Packages;

public class JoystickTests
{
    // The builder's joystick is 300 units across: a radius of 150, centred on the canvas.
    private const float Radius = 150f;

    /// <summary>
    /// The offset is divided by 150 and held to length 1: (450, 600) is 750 long and reads (0.6,
    /// 0.8). The dead zone works on the length without rescaling: (-20, 20) is about 0.19 and reads
    /// 0, while -45 stays -0.3. With both axes snapping, a drag close to one axis zeroes the other,
    /// as (120, 30) gives (1, 0); with only Y snapping, -0.2 becomes -1.
    /// </summary>
    [Theory]
    [InlineData(75f, 0f, 0f, false, false, AxisOptions.Both, 0.5f, 0f)]
    [InlineData(0f, -150f, 0f, false, false, AxisOptions.Both, 0f, -1f)]
    [InlineData(450f, 600f, 0f, false, false, AxisOptions.Both, 0.6f, 0.8f)]
    [InlineData(-20f, 20f, 0.2f, false, false, AxisOptions.Both, 0f, 0f)]
    [InlineData(-45f, 0f, 0.2f, false, false, AxisOptions.Both, -0.3f, 0f)]
    [InlineData(120f, 30f, 0f, true, true, AxisOptions.Both, 1f, 0f)]
    [InlineData(-90f, 90f, 0f, true, true, AxisOptions.Both, -1f, 1f)]
    [InlineData(60f, -30f, 0f, false, true, AxisOptions.Both, 0.4f, -1f)]
    [InlineData(-45f, 120f, 0f, false, false, AxisOptions.Horizontal, -0.3f, 0f)]
    [InlineData(300f, 120f, 0f, false, false, AxisOptions.Vertical, 0f, 0.8f)]
    public void Dragging_the_stick_reads_the_offset_in_base_radii(float dx, float dy, float deadZone, bool snapX, bool snapY,
        AxisOptions axes, float horizontal, float vertical)
    {
        using var ui = new UiFixture();
        var stick = ControlsBuilder.CreateJoystick(ui.Root);
        stick.DeadZone = deadZone;
        stick.SnapX = snapX;
        stick.SnapY = snapY;
        stick.Axes = axes;

        // The button stays down after the drag, since letting go would return the axes to 0 before
        // they are read.
        ui.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(dx, dy)), steps: 4, release: false);

        Assert.True(stick.IsPressed);
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        Assert.Equal(stick.Horizontal, stick.GetAxis("Horizontal"));
        Assert.Equal(stick.Vertical, stick.GetAxis("Vertical"));
        // The handle shows where the finger is, held on the rim beyond it and before snapping.
        var shown = Limit(new Vector2(dx, dy), axes);
        // For the dead zone row the axes read 0 while the handle still stands at (-20, 20).
        Assert.True(Vector2.Distance(shown, stick.Handle!.AnchoredPosition) < 0.5f, $"handle at {stick.Handle.AnchoredPosition}, expected {shown}");
    }

    [Fact]
    public void A_press_reads_at_once_and_a_release_puts_the_stick_back()
    {
        using var ui = new UiFixture();
        var stick = ControlsBuilder.CreateJoystick(ui.Root);
        ui.Input.MovePointer(ui.Screen(new Vector2(-75f, 75f)));
        ui.Input.Press(KeyCode.Mouse0);
        ui.Host.Step();
        // One step after the press is enough; no drag is needed, and -75 / 150 gives -0.5.
        Assert.Equal(new Vector2(-0.5f, 0.5f), stick.Direction);

        // Released far outside the base: the axes still return to 0.
        ui.Input.MovePointer(ui.Screen(new Vector2(700f, -400f)));
        ui.Host.Step();
        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);

        // A press beside a fixed base misses it.
        ui.Drag(ui.Screen(new Vector2(0f, 200f)), ui.Screen(new Vector2(0f, 120f)), steps: 2, release: false);
        // The drag began 200 units up, outside the radius of 150, and ended inside the base at
        // 120. Where the press starts decides, so entering the base later does not take hold of
        // it.
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Theory]
    [InlineData(JoystickMode.Floating)]
    [InlineData(JoystickMode.Dynamic)]
    public void A_floating_base_comes_to_the_finger_and_a_dynamic_one_follows_it_past_the_rim(JoystickMode mode)
    {
        using var ui = new UiFixture();
        var stick = ControlsBuilder.CreateJoystick(ui.Root, mode: mode);
        // About 224 units from the centre, so a fixed base would miss this press.
        var press = new Vector2(200f, -100f);

        ui.Drag(ui.Screen(press), ui.Screen(press + new Vector2(75f, 0f)), steps: 3, release: false);
        Assert.Equal(press, stick.Background!.AnchoredPosition);
        Assert.Equal(0.5f, stick.Horizontal, 3);

        // Drag on to 2.5 radii from where the base came down.
        ui.Drag(ui.Screen(press + new Vector2(75f, 0f)), ui.Screen(press + new Vector2(375f, 0f)), steps: 3, release: false);
        // The finger is now 375 units from the press. A dynamic base trails it by one radius and
        // moves 375 - 150 = 225 to x = 425; a floating one stays at 200. Both read a full 1.
        var basePosition = stick.Background.AnchoredPosition;
        float expectedBaseX = mode == JoystickMode.Dynamic ? press.X + 375f - Radius : press.X;
        Assert.Equal(expectedBaseX, basePosition.X, 1);
        Assert.Equal(1f, stick.Horizontal, 3);

        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        // Either mode puts the base back at its resting place on release, not just the handle.
        Assert.Equal(Vector2.Zero, stick.Background.AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Keys_feed_the_axes_while_the_stick_is_not_held_and_never_while_it_is_hidden()
    {
        using var ui = new UiFixture();
        var stick = ControlsBuilder.CreateJoystick(ui.Root);
        var arm = ControlsBuilder.CreateJoystick(ui.Root, "Arm");
        // Moved 800 units aside so that the bases do not overlap and the later drag at the centre
        // reaches only the first stick.
        arm.RectTransform.AnchoredPosition = new Vector2(800f, 0f);
        stick.KeyboardFallback = KeyAxes.Movement;
        arm.KeyboardFallback = KeyAxes.From(KeyCode.J, KeyCode.L, KeyCode.K, KeyCode.I);

        ui.Input.Press(KeyCode.D);
        ui.Input.Press(KeyCode.UpArrow);
        ui.Input.Press(KeyCode.K);
        ui.Host.Step();
        // D and the up arrow together make (1, 1), which is shortened to length 1, so a diagonal
        // is no faster than a single key.
        Assert.Equal(new Vector2(0.7071f, 0.7071f), Round(stick.Direction));
        Assert.Equal(new Vector2(0f, -1f), arm.Direction);
        Assert.Equal(Round(stick.Direction * Radius), Round(stick.Handle!.AnchoredPosition));

        // A finger on the stick wins over the keys.
        ui.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(-75f, 0f)), steps: 2, release: false);
        Assert.Equal(new Vector2(-0.5f, 0f), stick.Direction);
        // The keys were never released, so they take over again as soon as the finger is gone.
        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        Assert.Equal(new Vector2(0.7071f, 0.7071f), Round(stick.Direction));

        stick.SceneObject.SetActive(false);
        // Hiding must silence the stick at once, without a step, while D and the up arrow are
        // still down.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void Set_axes_holds_the_stick_like_a_finger_until_released_or_hidden()
    {
        using var ui = new UiFixture();
        var stick = ControlsBuilder.CreateJoystick(ui.Root);
        stick.DeadZone = 0.2f;

        // The length is about 0.14, inside the dead zone of 0.2.
        stick.SetAxes(0.1f, -0.1f);
        Assert.Equal(Vector2.Zero, stick.Direction);
        stick.SetAxes(3f, -4f);
        ui.Host.Step();
        // (3, -4) has length 5 and is scaled to (0.6, -0.8), which puts the handle at 150 times
        // that, (90, -120).
        Assert.Equal(new Vector2(0.6f, -0.8f), Round(stick.Direction));
        Assert.Equal(new Vector2(90f, -120f), Round(stick.Handle!.AnchoredPosition));
        // Scripted axes move the handle, but IsPressed still speaks only of a real pointer.
        Assert.False(stick.IsPressed);

        stick.ReleaseAxes();
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.SetAxes(0f, 1f);
        stick.SceneObject.SetActive(false);
        stick.SceneObject.SetActive(true);
        // Hiding drops the held axes for good; showing the stick again must not bring them back.
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Hiding_the_stick_mid_drag_ends_the_drag()
    {
        using var ui = new UiFixture();
        var stick = ControlsBuilder.CreateJoystick(ui.Root);
        ui.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(0f, 150f)), steps: 2, release: false);
        Assert.Equal(1f, stick.Vertical);

        // The pointer button is still down throughout, so the stick must not resume the old drag
        // when it is shown again.
        stick.SceneObject.SetActive(false);
        ui.Host.Step();
        stick.SceneObject.SetActive(true);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsPressed);
        // An unknown axis name yields 0 and an error in the log, not an exception.
        Assert.Equal(0f, stick.GetAxis("Mouse X"));
        Assert.True(ui.Host.Log.Contains("no axis Mouse X", LogLevel.Error));
    }

    [Fact]
    public void A_touch_pad_reports_the_swipe_of_the_last_frame_and_nothing_once_the_finger_rests()
    {
        using var ui = new UiFixture();
        var pad = ControlsBuilder.CreateTouchPad(ui.Root);
        pad.Sensitivity = 0.05f;

        ui.Drag(ui.Screen(Vector2.Zero), ui.Screen(new Vector2(40f, -10f)), steps: 2, release: false);
        // Each frame moved 20 units right and 5 down.
        Assert.Equal(new Vector2(1f, -0.25f), Round(pad.Direction));
        Assert.True(pad.IsPressed);

        // The finger is still down but did not move in this frame, so the pad reads 0 where a
        // joystick would hold its value.
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, pad.Direction);
        ui.Input.MovePointer(ui.Screen(new Vector2(34f, -10f)));
        ui.Host.Step();
        // From x = 40 to 34 is -6 units, times 0.05 is -0.3.
        Assert.Equal(new Vector2(-0.3f, 0f), Round(pad.Direction));

        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        Assert.False(pad.IsPressed);
        Assert.Equal(Vector2.Zero, pad.Direction);
    }

    /// <summary>
    /// Computes where the handle should stand. The unused axis is dropped before the length is
    /// limited: for (300, 120) on the vertical axis that leaves (0, 120), whereas limiting first
    /// would shrink y to about 56. Only offsets longer than the radius are normalised, so a zero
    /// vector never is.
    /// </summary>
    private static Vector2 Limit(Vector2 offset, AxisOptions axes)
    {
        if (axes == AxisOptions.Horizontal)
            offset.Y = 0f;
        if (axes == AxisOptions.Vertical)
            offset.X = 0f;
        return offset.Length() > Radius ? Vector2.Normalize(offset) * Radius : offset;
    }

    /// <summary>
    /// Rounds to four places so that values such as 0.70710677 can be compared exactly with 0.7071.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
