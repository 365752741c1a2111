using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Each time it is enabled, deactivates every object of <see cref="ToDisable"/> in order.</summary>
public sealed class DisableOnActivate : Component
{
    public SceneObject?[] ToDisable = [];

    protected override void OnEnable() => ActivationSwitch.SetAll(this, ToDisable, active: false);
}
