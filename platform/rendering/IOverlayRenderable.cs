namespace Groundwork.Platform;

/// <summary>Something drawn over the 3-D view in window pixels (UI canvases, captions, ad overlays);
/// lower sort orders draw first.</summary>
public interface IOverlayRenderable
{
    int SortOrder { get; }

    void DrawOverlay(IGraphicsDevice device);
}
