namespace Groundwork.Platform;

/// <summary>Draws a finished frame of the engine's scene; the headless host has none.</summary>
public interface IFrameRenderer : IDisposable
{
    void RenderFrame(Engine engine);
}
