using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework;

/// <summary>
/// Keeps a UI area clear of the top banner: the area fills its parent but for a strip along the
/// top as tall as the banner the networks draw there at this window size, so nothing laid out
/// inside it ever sits under the banner.
/// </summary>
public sealed class BannerSafeArea : Component
{
    /// <summary>Canvas units left free below the banner.</summary>
    public float Gap;

    protected override void Start()
    {
        if (Canvas.Of(SceneObject) is { } canvas)
            canvas.UpdateLayout();
        Fit();
    }

    // After the frame's updates, so the area is right in the frame that draws it.
    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } area || Canvas.Of(SceneObject) is not { } canvas)
            return;
        var screen = SceneObject.Engine.Rendering.ScreenSize;
        float banner = AdOverlayLayout.Banner(screen.X, screen.Y, BannerPlacement.TopCenter).Height / Math.Max(canvas.ScaleFactor, 1e-3f);
        var top = new Vector2(area.OffsetMax.X, -(banner + Gap));
        if (area.OffsetMax != top)
            area.OffsetMax = top;
    }
}
