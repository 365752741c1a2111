/*
 * Selects the window edge, top or bottom, where AdOverlayLayout.Banner places a banner.
 */
namespace Groundwork.Platform;

public enum BannerPlacement
{
    TopCenter,
    BottomCenter,
}
