namespace Groundwork.Platform;

/// <summary>Draws the engine's scene each frame; the headless host has none.</summary>
public interface IFrameRenderer : IDisposable
{
    void RenderFrame(Engine engine);

    /// <summary>Writes the next frame drawn to a PNG file.</summary>
    void CaptureNextFrame(string path);

    /// <summary>Draws the scene into an off-screen picture of the given size: every camera and
    /// the overlays, or only one camera (cleared to <paramref name="clear"/> when given). Null
    /// when off-screen drawing is not possible.</summary>
    Texture? RenderOffscreen(Engine engine, int width, int height, Camera? only = null, Color? clear = null);
}
