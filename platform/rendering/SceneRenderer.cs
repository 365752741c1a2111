namespace Groundwork.Platform;

/// <summary>
/// Draws the engine's render world on a graphics device: every camera's 3-D pass in order of
/// depth, then the overlays in sort order; captures the frame to PNG when asked.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private readonly List<IOverlayRenderable> overlayOrder = new();
    private readonly List<Camera> cameraOrder = new();
    private string? capturePath;

    public SceneRenderer(IGraphicsDevice device) => Device = device;

    public IGraphicsDevice Device { get; }

    public int FramesDrawn { get; private set; }

    /// <summary>Writes the next finished frame to a PNG file; the result is logged.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    public void RenderFrame(Engine engine)
    {
        var world = engine.Rendering;
        cameraOrder.Clear();
        cameraOrder.AddRange(world.Cameras);
        cameraOrder.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        var clear = cameraOrder.Count > 0 ? cameraOrder[0].BackgroundColor : Color.Black;

        Device.BeginFrame(clear);
        float aspect = Device.Width / (float)Math.Max(1, Device.Height);
        var lighting = world.Lighting;
        foreach (var camera in cameraOrder)
        {
            var view = camera.ViewFor(aspect);
            Device.Begin3D(view, lighting);
            foreach (var renderable in world.Renderables)
                if ((camera.CullingMask & (1 << renderable.Layer)) != 0)
                    renderable.Render(Device, view);
            Device.End3D();
        }

        overlayOrder.Clear();
        overlayOrder.AddRange(world.Overlays);
        // A stable sort keeps the registration order among equal sort orders.
        var sorted = overlayOrder.OrderBy(o => o.SortOrder).ToList();
        foreach (var overlay in sorted)
            overlay.DrawOverlay(Device);

        if (capturePath is { } path)
        {
            capturePath = null;
            if (Device.CapturePng(path))
                Log.Info($"Screenshot saved to {path}");
            else
                Log.Error($"Screenshot could not be saved to {path}");
        }
        Device.EndFrame();
        FramesDrawn++;
    }

    public void Dispose() => Device.Dispose();
}
