using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Each time it is enabled, activates every object of <see cref="ToEnable"/> in order.</summary>
public sealed class EnableOnActivate : Component
{
    public SceneObject?[] ToEnable = [];

    protected override void OnEnable() => ActivationSwitch.SetAll(this, ToEnable, active: true);
}
