namespace Groundwork.Platform;

/// <summary>Something drawn over the 3-D view in window pixels (UI canvases, captions, ad overlays);
/// lower sort orders draw first.</summary>
public interface IOverlayRenderable
{
    int SortOrder { get; }

    void DrawOverlay(IGraphicsDevice device);

    /// <summary>Whether the next draw paints every pixel of a window this size opaquely, so that
    /// nothing drawn before it (the 3-D view, lower overlays) can show.</summary>
    bool CoversWindow(int width, int height) => false;

    /// <summary>A window rectangle, in whole pixels, that the next draw paints opaquely (a dialog's
    /// panel), as the last <see cref="CoversWindow"/> found it; null when there is none.</summary>
    RectF? OpaquePart => null;
}
