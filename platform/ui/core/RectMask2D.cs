namespace Groundwork.Platform.UI;

/// <summary>Clips the drawing and pointer hits of everything below to this object's rectangle
/// (scroll view viewports, text areas).</summary>
public sealed class RectMask2D : Component
{
}
