namespace Groundwork.Platform;

/// <summary>
/// Draws the engine's render world on a graphics device: every camera's 3-D pass in order of
/// depth, then the overlays in sort order; captures the frame to PNG when asked.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private readonly List<IOverlayRenderable> overlayOrder = new();
    private readonly List<Camera> cameraOrder = new();
    private readonly List<RectF> heldOut = new();
    private string? capturePath;

    public SceneRenderer(IGraphicsDevice device) => Device = device;

    public IGraphicsDevice Device { get; }

    public int FramesDrawn { get; private set; }

    /// <summary>Writes the next finished frame to a PNG file; the result is logged.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    public void RenderFrame(Engine engine)
    {
        var cameras = SortedCameras(engine, only: null);
        Device.BeginFrame(Background(engine, cameras, clear: null));
        Draw(engine, cameras, overlays: true);
        if (capturePath is { } path)
        {
            capturePath = null;
            var picture = Device.CaptureFrame();
            if (picture is not null && PngEncoder.Save(picture, path, withAlpha: false))
                Log.Info($"Screenshot saved to {path}");
            else
                Log.Error($"Screenshot could not be saved to {path}");
        }
        Device.EndFrame();
        FramesDrawn++;
    }

    /// <summary>
    /// Draws the scene into an off-screen picture of the given size: every camera and the
    /// overlays, or only one camera (then cleared to <paramref name="clear"/> when given).
    /// Null when the device cannot draw off-screen.
    /// </summary>
    public Texture? RenderOffscreen(Engine engine, int width, int height, Camera? only = null, Color? clear = null)
    {
        var cameras = SortedCameras(engine, only);
        var background = Background(engine, cameras, clear);
        if (!Device.BeginOffscreen(width, height, background))
        {
            Log.Error("This graphics device cannot draw off-screen pictures.");
            return null;
        }
        Draw(engine, cameras, overlays: only is null);
        return Device.EndOffscreen();
    }

    /// <summary>The colour given or the first camera's background; under a painted sky, which
    /// covers the whole view, the colour the sky leaves unpainted.</summary>
    private static Color Background(Engine engine, List<Camera> cameras, Color? clear) =>
        cameras.Count == 0 ? clear ?? Color.Black
        : PaintedSky(engine) is { } sky ? SkyPainter.ClearColor(sky)
        : clear ?? cameras[0].BackgroundColor;

    /// <summary>The sky behind the first camera, unless the quality level leaves it out.</summary>
    private static SkyMaterial? PaintedSky(Engine engine) => engine.App.Quality.Sky ? engine.Rendering.Sky : null;

    private List<Camera> SortedCameras(Engine engine, Camera? only)
    {
        cameraOrder.Clear();
        if (only is not null)
            cameraOrder.Add(only);
        else
            cameraOrder.AddRange(engine.Rendering.Cameras);
        cameraOrder.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return cameraOrder;
    }

    private void Draw(Engine engine, List<Camera> cameras, bool overlays)
    {
        var world = engine.Rendering;
        overlayOrder.Clear();
        if (overlays)
        {
            // A stable sort keeps the registration order among equal sort orders.
            overlayOrder.AddRange(world.Overlays.OrderBy(o => o.SortOrder));
        }
        // Under an overlay that hides the whole window (an opaque full-screen dialog) nothing
        // drawn earlier would show: neither the 3-D view nor the overlays beneath it.
        int first = overlayOrder.FindLastIndex(o => o.CoversWindow(Device.Width, Device.Height));
        // Under the topmost dimming everything is drawn dimmed already, so the dimming itself
        // need not be filled over the whole window.
        int veiled = overlayOrder.FindLastIndex(o => o.Veil is not null);
        if (veiled >= Math.Max(0, first) && Device.BeginVeil(overlayOrder[veiled].Veil!.Value))
            overlayOrder[veiled].DrawnUnderVeil();
        if (first < 0)
        {
            // Nor is anything shaded under the opaque parts of overlays (a dialog's panel) before
            // the overlay that paints them.
            heldOut.Clear();
            foreach (var overlay in overlayOrder)
                if (overlay.OpaquePart is { } part)
                    heldOut.Add(part);
            Device.HoldOut(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(heldOut));
            Draw3D(engine, cameras);
        }
        for (int i = Math.Max(0, first); i < overlayOrder.Count; i++)
            overlayOrder[i].DrawOverlay(Device);
        Device.EndVeil();
        Device.EndHoldOut();
    }

    private void Draw3D(Engine engine, List<Camera> cameras)
    {
        var world = engine.Rendering;
        float aspect = Device.Width / (float)Math.Max(1, Device.Height);
        var lighting = world.Lighting;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var view = camera.ViewFor(aspect);
            if (i == 0 && PaintedSky(engine) is { } sky)
                SkyPainter.Paint(Device, view, sky);
            Device.Begin3D(view, lighting);
            foreach (var renderable in world.Renderables)
                if ((camera.CullingMask & (1 << renderable.Layer)) != 0)
                    renderable.Render(Device, view);
            Device.End3D();
        }
    }

    public void Dispose() => Device.Dispose();
}
