namespace Groundwork.Platform.UI;

/// <summary>How a canvas fits its reference resolution into the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale by the window's width, height or a blend of the two (see <see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>Scale so the whole reference resolution fits: a window of another shape gains room
    /// beside or above it, never loses any, so nothing laid out for the reference is cut off.</summary>
    Expand,
}
