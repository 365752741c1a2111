/*
 * Feeds made-up keys, pointer moves and text to a headless host and reads them back through the
 * static Input class, then checks which addresses Application will open. Device events show up in
 * Input at the next Step, so each test queues its events, steps once and then asserts.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

public class InputAndApplicationTests
{
    [Fact]
    public void Keys_report_their_press_and_release_frames_and_pointer_axes_follow_movement()
    {
        using var host = new HeadlessHost();
        // Press holds the key until Release, while Tap lets it go by itself, which the next frame
        // reports as key up.
        host.Input.Press(KeyCode.W);
        host.Input.Tap(KeyCode.Escape);
        host.Input.MovePointer(new Vector2(100, 100));
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.W) && Input.GetKey("w") && Input.GetKeyDown("escape"));
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        // Ten units of movement read as 1 on an axis, a factor of 0.1. Screen y grows downwards,
        // so going from 100 to 90 gives +1.
        host.Input.MovePointer(new Vector2(110, 90));
        host.Step();
        Assert.True(Input.GetKey(KeyCode.W) && !Input.GetKeyDown(KeyCode.W));
        Assert.True(Input.GetKeyUp(KeyCode.Escape) && !Input.GetKey(KeyCode.Escape));
        Assert.Equal(1f, Input.GetAxis("Mouse X"), 1e-5f);
        Assert.Equal(1f, Input.GetAxis("Mouse Y"), 1e-5f); // moving up the screen is positive

        host.Input.Release(KeyCode.W);
        // Two notches of the wheel read as 0.2.
        host.Input.Scroll(2);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.W));
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 1e-5f);
    }

    [Fact]
    public void The_first_sight_of_the_pointer_is_no_movement()
    {
        using var host = new HeadlessHost();
        host.Input.PointerKnown = false;
        host.Step(2);
        // The window reports where the pointer was all along: the middle, not its stand-in corner.
        host.Input.PointerKnown = true;
        host.Input.MovePointer(new Vector2(640, 360));
        host.Step();
        Assert.Equal(Vector2.Zero, new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
        // From the second known position on, movement counts: 650 - 640 = 10 units, read as 1.
        host.Input.MovePointer(new Vector2(650, 360));
        host.Step();
        Assert.Equal(1f, Input.GetAxis("Mouse X"), 1e-5f);
    }

    [Fact]
    public void A_blocked_keyboard_reads_as_up_while_the_pointer_stays_live()
    {
        using var host = new HeadlessHost();
        host.Engine.Input.KeyboardBlocked = true;
        host.Input.Press(KeyCode.Escape);
        host.Input.Click(new Vector2(5, 5));
        host.Input.Type("x");
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape) || Input.GetKey("escape"));
        // Blocking drops typed text as well as key states.
        Assert.Equal("", Input.Current.TypedText);
        Assert.True(Input.GetMouseButtonDown(0));

        host.Engine.Input.KeyboardBlocked = false;
        // No Step lies between unblocking and this check, so the key's held state was tracked all
        // along and merely hidden.
        Assert.True(Input.GetKey(KeyCode.Escape));
    }

    [Theory]
    [InlineData("https://example.com/app?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("not a url", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_are_opened(string? address, bool opened)
    {
        using var host = new HeadlessHost();
        Assert.Equal(opened, Application.OpenUrl(address));
        // The host lists the addresses it was asked to open, so a refused one must leave the list
        // empty as well as return false.
        Assert.Equal(opened ? 1 : 0, host.OpenedUrls.Count);
        if (!opened)
            Assert.True(host.Log.Contains("Refused to open", LogLevel.Warning));
    }
}
