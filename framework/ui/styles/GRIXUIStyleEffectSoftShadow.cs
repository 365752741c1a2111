using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Settings of the soft (blurred) shadow effect component.</summary>
public sealed class GRIXUIStyleEffectSoftShadow : GRIXUIStyleEffect
{
    public SoftShadowType ShadowType = SoftShadowType.OuterShadow;
    public float Size = 32f;
    public float spread;

    /// <summary>Degrees.</summary>
    public float offsetAngle = 90f;

    public float offsetDistance = 8f;
    public Color color = new(0f, 0f, 0f, 0.3f);
    public ShadowBlendMode blendMode = ShadowBlendMode.Normal;

    /// <summary>Only remembers whether the style editor shows the advanced settings expanded.</summary>
    public bool AdvancedFoldOut;

    public bool useCasterAlpha = true;
    public bool ignoreCasterColor;
    public ColorBleedMode bleedMode = ColorBleedMode.Black;
}
