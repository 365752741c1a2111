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

    /// <summary>A translucent plain colour that the next draw lays over the whole window before
    /// its other elements (a dialog's dimming), as the last <see cref="CoversWindow"/> found it;
    /// null when there is none.</summary>
    Color? Veil => null;

    /// <summary>Says, before the next draw, that the device is drawing what lies under the veil as
    /// it looks through it (<see cref="IGraphicsDevice.BeginVeil"/>): that draw ends the device's
    /// veil where it would fill it, instead of filling it.</summary>
    void DrawnUnderVeil() { }
}
