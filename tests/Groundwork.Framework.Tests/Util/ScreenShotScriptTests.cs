/*
 * Exercises the screenshot tool through simulated keys, mouse movement and direct calls, with a
 * fake renderer that records each off-screen request in place of a window. Setup puts the tool on
 * a camera object; tests then step frames and check the requests, the stored picture number, the
 * log or the time scale. One test bypasses the tool and feeds two small textures to
 * TransparentCapture.Combine to check its arithmetic.
 */
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Util;

public class ScreenShotScriptTests
{
    /// <summary>
    /// The camera is added before the tool, on the same object. The caller owns the returned host
    /// and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, FakeFrameRenderer Renderer, ScreenShotScript Tool) Setup(Action<ScreenShotScript>? configure = null)
    {
        var renderer = new FakeFrameRenderer();
        var host = new HeadlessHost(renderer: renderer);
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();
        var tool = camera.AddComponent<ScreenShotScript>(t => configure?.Invoke(t));
        return (host, renderer, tool);
    }

    [Fact]
    public void Pictures_are_numbered_on_from_the_stored_count()
    {
        var (host, _, tool) = Setup();
        using var _ = host;
        // Stored before the first frame: the count holds the last number used, so 41 makes the
        // next picture 42, and 42 is written back.
        Prefs.SetInt("ImageName", 41);
        host.Step();
        host.Input.Tap(KeyCode.F); // released on the frame after
        host.Step(2);
        Assert.Equal(42, Prefs.GetInt("ImageName"));
        Assert.Equal("Image 42.png", Path.GetFileName(tool.LastFilePath));
        Assert.True(File.Exists(tool.LastFilePath));
        Assert.True(host.Log.Contains("Done Screen Shot Capture"));
        Assert.True(host.Log.Contains("Out of Screen Shot"));
    }

    [Fact]
    public void The_fly_camera_starts_from_the_view_it_was_given_and_turns_with_the_mouse()
    {
        var (host, _, tool) = Setup(t => t.AllowMovement = true);
        using var _ = host;
        tool.Transform.EulerAngles = new Vector3(20f, 30f, 0f); // looking 20 degrees down
        // Three frames without mouse input must not disturb the angles: a fly camera that began
        // from zero would snap the view away from 20 and 30 degrees.
        host.Step(3);
        Assert.Equal(20f, tool.Transform.EulerAngles.X, 0.01f);
        Assert.Equal(30f, tool.Transform.EulerAngles.Y, 0.01f);

        // Ten units of pointer movement make 1 on the axis, so the yaw grows by exactly one
        // sensitivityX while the pitch stays at 20.
        host.Input.MovePointer(new Vector2(10f, 0f)); // 1 on "Mouse X"
        host.Step();
        Assert.Equal(30f + tool.sensitivityX, tool.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(20f, tool.Transform.EulerAngles.X, 0.01f);
    }

    [Theory]
    [InlineData(ScreenshotCaptureType.Everything, false)]
    [InlineData(ScreenshotCaptureType.CameraOnly, true)]
    public void Pictures_are_the_screen_size_times_the_multiplier(ScreenshotCaptureType kind, bool cameraOnly)
    {
        var (host, renderer, tool) = Setup(t => t.CaptureType = kind);
        using var _ = host;
        host.Engine.Rendering.ScreenSize = new Vector2(1080, 1920);
        host.Step();
        host.Input.Tap(KeyCode.F);
        host.Step(2);
        var request = Assert.Single(renderer.Requests);
        // The multiplier is left at its default, which is 4 here: 1080 × 4 = 4320 and 1920 × 4 =
        // 7680.
        Assert.Equal((4320, 7680), (request.Width, request.Height));
        Assert.Equal(cameraOnly, request.Only is not null);
    }

    [Fact]
    public void A_transparent_picture_renders_over_black_and_white_and_keeps_the_number_even_without_a_window()
    {
        var (host, renderer, tool) = Setup(t => t.CaptureType = ScreenshotCaptureType.CameraOnlyTransparent);
        using var _ = host;
        host.Step();
        tool.TakeScreenShotCameraTransparent();
        // The order matters as well as the colours, since Combine takes the black render first and
        // the white one second.
        Assert.Equal([Color.Black, Color.White], renderer.Requests.Select(r => r.Clear!.Value));

        // This host has no renderer, so no picture can be made; the count must still advance to 1,
        // alongside a logged error.
        using var headless = new HeadlessHost();
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();
        var lonely = camera.AddComponent<ScreenShotScript>();
        headless.Step();
        lonely.TakeScreenShotCamera();
        Assert.Equal(1, Prefs.GetInt("ImageName"));
        Assert.True(headless.Log.Contains("needs a window", LogLevel.Error));
    }

    [Fact]
    public void Transparency_comes_from_the_difference_of_the_two_renders()
    {
        var overBlack = new Texture(3, 1);
        var overWhite = new Texture(3, 1);
        // 0: an opaque pixel, alike over both. 1: pure background. 2: half-covered red.
        overBlack.SetPixel(0, 0, Color.FromBytes(10, 200, 30));
        overWhite.SetPixel(0, 0, Color.FromBytes(10, 200, 30));
        overBlack.SetPixel(1, 0, Color.Black);
        overWhite.SetPixel(1, 0, Color.White);
        // Worked in bytes: green differs by 127 between the renders, so alpha is 255 − 127 = 128.
        // Over black the red is already scaled by alpha, so dividing it back gives 128 × 255 / 128
        // = 255. By the same rule, a difference of 0 means opaque and 255 means clear.
        overBlack.SetPixel(2, 0, Color.FromBytes(128, 0, 0));
        overWhite.SetPixel(2, 0, Color.FromBytes(255, 127, 127));

        var result = TransparentCapture.Combine(overBlack, overWhite);
        Assert.Equal(Color.FromBytes(10, 200, 30, 255), result.GetPixel(0, 0));
        Assert.Equal(Color.Clear, result.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), result.GetPixel(2, 0));
    }

    [Fact]
    public void P_toggles_the_pause_and_a_sequence_runs_on_game_time_until_O()
    {
        var (host, renderer, tool) = Setup(t => t.VideoRecordingFPS = 12f);
        using var _ = host;
        host.Step();
        host.Input.Tap(KeyCode.P);
        host.Step(2);
        Assert.Equal(0f, Time.TimeScale);
        host.Input.Tap(KeyCode.P);
        host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        // One entry each shows that a tap toggles once, although its press and release span two
        // frames.
        Assert.Equal(["Pause", "Resume"], host.Log.Entries.Select(e => e.Message).Where(m => m is "Pause" or "Resume"));

        host.Input.Tap(KeyCode.I);
        host.Step(8); // 8/60 s passes 1/12 s once
        Assert.Single(renderer.Requests);
        Assert.Equal(0f, Time.TimeScale); // a sequence picture freezes game time until the pause key
        host.Input.Tap(KeyCode.P);
        host.Step(2);
        host.Input.Tap(KeyCode.P);
        host.Step(2);
        host.Input.Tap(KeyCode.O);
        host.Step(10);
        int taken = renderer.Requests.Count;
        // Thirty frames are half a second, or six intervals at 12 pictures a second, so an
        // unchanged count is a meaningful sign that O ended the sequence.
        host.Step(30);
        Assert.Equal(taken, renderer.Requests.Count);
    }
}
