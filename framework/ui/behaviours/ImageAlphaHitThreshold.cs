using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Lets touches on the nearly transparent pixels of its image (opacity below one half)
/// pass through to what lies behind.</summary>
public sealed class ImageAlphaHitThreshold : Component
{
    public const float Threshold = 0.5f;

    private Image? image;

    /// <summary>Kept for saved scenes; the threshold applied is always <see cref="Threshold"/>.</summary>
    public float MinimumThreshold;

    protected override void Start()
    {
        image = GetComponent<Image>();
        RequiredComponent.Of(image, this).AlphaHitTestMinimumThreshold = Threshold;
    }
}
