using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>The graphics quality screen as a drop-down on the same object, one option per quality
/// level in level order: it opens on the stored level and stores and applies the chosen one.</summary>
public sealed class QualitySettingsDropDown : Component
{
    private Dropdown? dropdown;

    public void SetInitialValue()
    {
        RequiredComponent.Of(dropdown, this).Value = QualityLevelKey.EnsureStored();
        SetValue();
    }

    public void SetValue() => QualityLevelKey.StoreAndApply(RequiredComponent.Of(dropdown, this).Value);

    public void ResetToDefault()
    {
        RequiredComponent.Of(dropdown, this).Value = QualityLevelKey.DefaultLevel;
        SetValue();
    }

    protected override void Start()
    {
        dropdown = GetComponent<Dropdown>();
        SetInitialValue();
    }
}
