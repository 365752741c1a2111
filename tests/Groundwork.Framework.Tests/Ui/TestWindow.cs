using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Raylib;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>A real window (under Xvfb in CI) that an engine draws into, counting fragments, whose
/// frames can be captured.</summary>
internal sealed class TestWindow : IDisposable
{
    private readonly RaylibWindow window;
    private readonly SceneRenderer renderer;

    public TestWindow(int width, int height, string title)
    {
        window = RaylibWindow.Open(width, height, title, vsync: false, out var failure)
            ?? throw new InvalidOperationException($"This test needs a display ({failure}); run the tests under xvfb-run.");
        Device = new RaylibGraphicsDevice([null, null, null, null]) { CountFragments = true };
        renderer = new SceneRenderer(Device);
        Host = new HeadlessHost(renderer: renderer);
        Host.Engine.Rendering.ScreenSize = new Vector2(width, height);
    }

    public HeadlessHost Host { get; }

    /// <summary>What the engine draws with, for drawing on it directly.</summary>
    public RaylibGraphicsDevice Device { get; }

    /// <summary>Steps a frame, then captures the next one with the fragments it shaded.</summary>
    public (Texture Picture, long Fragments) Capture()
    {
        string path = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        try
        {
            Host.Step();
            renderer.CaptureNextFrame(path);
            Host.Step();
            long fragments = Device.FragmentsLastFrame ?? throw new InvalidOperationException("This GL cannot count fragments.");
            return (TextureDecoder.Decode(File.ReadAllBytes(path), "capture")!, fragments);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        window.Dispose();
    }
}
