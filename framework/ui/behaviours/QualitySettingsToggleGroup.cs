using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// The graphics quality screen as a row of toggles, one per quality level in level order. It
/// opens on the stored level and stores and applies the level whose toggle is switched on.
/// </summary>
/// <remarks>A stored level beyond the toggles opens on the last toggle; while no toggle is on the
/// stored level is left as it is.</remarks>
public sealed class QualitySettingsToggleGroup : Component
{
    public Toggle?[] AllToggles = [];

    /// <summary>Keeps exactly one toggle on.</summary>
    public ToggleGroup? toggleGroup;

    public void SetInitialValue()
    {
        int level = QualityLevelKey.EnsureStored();
        if (AllToggles.Length > 0)
            ToggleAt(Math.Clamp(level, 0, AllToggles.Length - 1)).IsOn = true;
        SetValue();
    }

    /// <summary>Wired to the toggles' value-changed events.</summary>
    public void SetValue()
    {
        int index = GetSelectedToggleIndex();
        if (index >= 0)
            QualityLevelKey.StoreAndApply(index);
    }

    public void ResetToDefault()
    {
        ToggleAt(QualityLevelKey.DefaultLevel).IsOn = true;
        SetValue();
    }

    /// <summary>The index of the first toggle that is on, or -1.</summary>
    public int GetSelectedToggleIndex() => Array.FindIndex(AllToggles, t => t is { IsOn: true });

    protected override void Start() => SetInitialValue();

    private Toggle ToggleAt(int index) =>
        AllToggles[index] ?? throw new InvalidOperationException($"{Name}: quality toggle {index} is not set.");
}
