using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Shows <see cref="OnOn"/> exactly while the toggle of its object is on, and
/// <see cref="OnOff"/> exactly while it is off.</summary>
public sealed class TogleHandler : Component
{
    public SceneObject? OnOn;

    public SceneObject? OnOff;

    public Toggle? Tog;

    protected override void Start() => Tog = GetComponent<Toggle>();

    protected override void Update()
    {
        var toggle = RequiredComponent.Of(Tog, this);
        OnOn?.SetActive(toggle.IsOn);
        OnOff?.SetActive(!toggle.IsOn);
    }
}
