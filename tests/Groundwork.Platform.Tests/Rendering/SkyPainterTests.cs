using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Tests.Terrain;

namespace Groundwork.Platform.Tests.Rendering;

public class SkyPainterTests
{
    [Theory]
    [InlineData(0f)]    // level: the horizon across the middle
    [InlineData(20f)]   // looking down: most of the window below the horizon
    [InlineData(-50f)]  // looking up: no ground in sight
    public void The_sky_is_painted_top_down_without_gaps_and_the_ground_colour_is_left_to_the_clear(float pitchDown)
    {
        using var host = new HeadlessHost();
        var sky = new SkyMaterial();
        host.Engine.Rendering.Sky = sky;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(pitchDown, 0f, 0f);
        var device = new RecordingDevice(1280, 720);
        var renderer = new SceneRenderer(device);

        renderer.RenderFrame(host.Engine);

        Assert.Equal(sky.GroundColor, device.Cleared);
        var pieces = device.Gradients;
        Assert.Equal(0f, pieces[0].Rect.Y);
        for (int i = 1; i < pieces.Count; i++)
        {
            Assert.Equal(pieces[i - 1].Rect.YMax, pieces[i].Rect.Y, 3);
            Assert.Equal(pieces[i - 1].Bottom, pieces[i].Top);
        }
        var last = pieces[^1];
        if (pitchDown < -40f)
            Assert.Equal(device.Height, last.Rect.YMax, 3);
        else
        {
            // The last piece ends in the ground colour, which the clear shows below it.
            Assert.True(last.Rect.YMax < device.Height);
            Assert.Equal(sky.GroundColor, last.Bottom);
            Assert.Contains(pieces, p => p.Bottom == sky.HorizonColor);
        }
    }
}
