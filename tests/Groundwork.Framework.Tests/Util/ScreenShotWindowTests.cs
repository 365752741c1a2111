/*
 * Drives the screenshot tool end to end in a real window and reads the saved file back. A red cube
 * sits in the upper half of a headless host's scene, a tap of F triggers the capture, and the
 * decoded picture is probed at three pixels. Between them the probes prove opaque object,
 * transparent background and upright orientation.
 */
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Platform;
using Groundwork.Platform.Raylib;

namespace Groundwork.Framework.Tests.Util;

/// <summary>Runs the screenshot tool against a real window (under Xvfb in CI).</summary>
public class ScreenShotWindowTests
{
    [Fact]
    public void A_transparent_camera_picture_keeps_the_object_and_clears_the_background()
    {
        using var window = RaylibWindow.Open(320, 240, "screenshot test", vsync: false, out var failure)
            ?? throw new InvalidOperationException($"This test needs a display ({failure}); run the tests under xvfb-run.");
        // Built after the window opens, because raylib's graphics calls need the window's context;
        // the host, declared later, is also disposed before the window.
        var renderer = new SceneRenderer(new RaylibGraphicsDevice([null, null, null, null]));
        using var host = new HeadlessHost(renderer: renderer);
        host.Engine.Rendering.ScreenSize = new Vector2(320, 240);

        var cube = new SceneObject("Cube");
        cube.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Get(PrimitiveShape.Cube);
            r.Color = new Color(0.9f, 0.1f, 0.1f);
        });
        cube.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        cube.Transform.Position = new Vector3(0f, 1.5f, 0f); // in the upper half of the picture
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        camera.AddComponent<Camera>();
        var tool = camera.AddComponent<ScreenShotScript>(t =>
        {
            t.CaptureType = ScreenshotCaptureType.CameraOnlyTransparent;
            // Doubles the 320 by 240 screen, which gives the 640 by 480 picture expected below.
            t.resolutionX = 2;
        });

        host.Step();
        host.Input.Tap(KeyCode.F);
        host.Step(2);

        var picture = TextureDecoder.Decode(File.ReadAllBytes(tool.LastFilePath!), "capture")!;
        Assert.Equal((640, 480), (picture.Width, picture.Height));
        // The middle column, at row 130 of 480: above the centre row 240, where the raised cube
        // shows.
        var cubePixel = picture.GetPixel(320, 130);
        Assert.Equal(1f, cubePixel.A);
        Assert.True(cubePixel.R > 0.3f && cubePixel.G < 0.2f, $"the cube should be red, was {cubePixel}");
        Assert.Equal(Color.Clear, picture.GetPixel(4, 4));
        // The picture is the right way up: nothing below the middle.
        Assert.Equal(Color.Clear, picture.GetPixel(320, 360));
    }
}
