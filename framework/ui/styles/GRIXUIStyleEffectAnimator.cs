using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Animation controller settings of a selectable style; the one effect record that
/// starts switched on.</summary>
public sealed class GRIXUIStyleEffectAnimator : GRIXUIStyleEffect
{
    public AnimatorController? controller;
    public Avatar? avatar;
    public bool ApplyRootMotion;
    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;
    public AnimatorCullingMode CullingMode = AnimatorCullingMode.AlwaysAnimate;

    public GRIXUIStyleEffectAnimator() => enabled = true;
}
