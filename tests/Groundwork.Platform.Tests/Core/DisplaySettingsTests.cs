/*
 * Covers the display choices a player can make: full screen by key, window size and vertical sync.
 * The full screen test runs two hosts one after the other on the same data folder, so the second
 * sees only what the first one saved. The other tests set a value on a fresh host and read it
 * back.
 */
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

public class DisplaySettingsTests
{
    [Theory]
    [InlineData(new[] { KeyCode.F11 }, true)]
    [InlineData(new[] { KeyCode.LeftAlt, KeyCode.Return }, true)]
    [InlineData(new[] { KeyCode.RightAlt, KeyCode.Return }, true)]
    [InlineData(new[] { KeyCode.Return }, false)]
    [InlineData(new[] { KeyCode.LeftControl, KeyCode.Return }, false)]
    [InlineData(new[] { KeyCode.F10 }, false)]
    public void F11_and_Alt_Enter_switch_full_screen_and_the_choice_outlives_the_launch(KeyCode[] keys, bool switches)
    {
        // The name is unique to each case, so no case starts with a choice saved by another.
        string data = Path.Combine(Path.GetTempPath(), "groundwork-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(data))
            {
                // The modifier is held first, as fingers do; the last key goes down a frame later.
                foreach (var key in keys[..^1])
                    host.Input.Press(key);
                host.Step();
                host.Input.Tap(keys[^1]);
                host.Step();
                Assert.Equal(switches, host.Engine.Display.FullScreen);
            }
            using (var relaunched = new HeadlessHost(data))
            {
                Assert.Equal(switches, relaunched.Engine.Display.FullScreen);
                // F11 toggles from the remembered state, so the relaunched host must end up
                // opposite to what it loaded, whichever that was.
                relaunched.Input.Tap(KeyCode.F11);
                relaunched.Step();
                Assert.Equal(!switches, relaunched.Engine.Display.FullScreen);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(3440, 1440, true)]
    [InlineData(640, 480, false)]
    [InlineData(20000, 1080, false)]
    public void A_remembered_window_size_is_used_only_when_it_is_one_the_ui_is_laid_out_for(int width, int height, bool kept)
    {
        using var host = new HeadlessHost();
        host.Engine.Display.WindowSize = (width, height);
        // A refused size isn't clamped to a usable one: the property stays null, as it was on the
        // fresh host.
        Assert.Equal(kept ? (width, height) : null, host.Engine.Display.WindowSize);
    }

    [Fact]
    public void Vertical_sync_is_the_games_own_until_the_player_chooses()
    {
        using var host = new HeadlessHost();
        // Null means no choice was made, which differs from a choice of false.
        Assert.Null(host.Engine.Display.VerticalSync);
        host.Engine.Display.VerticalSync = false;
        Assert.False(host.Engine.Display.VerticalSync);
        Assert.False(host.Engine.Preferences.GetInt(DisplaySettings.VerticalSyncKey) == 1);
    }
}
