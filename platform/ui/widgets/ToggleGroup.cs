namespace Groundwork.Platform.UI;

/// <summary>Keeps at most one of its toggles on — exactly one unless <see cref="AllowSwitchOff"/>.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>The enabled toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn() => toggles.Exists(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => toggles.Find(t => t.IsOn);

    /// <summary>Turns every other toggle off after <paramref name="toggle"/> came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other == toggle)
                continue;
            if (sendCallback)
                other.IsOn = false;
            else
                other.SetIsOnWithoutNotify(false);
        }
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var toggle in toggles.ToArray())
        {
            if (sendCallback)
                toggle.IsOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allowed;
    }

    /// <summary>Restores the rule after toggles were set up freely: with switching off not
    /// allowed and none on, the first comes on; with several on, only the first stays on.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0)
            toggles[0].IsOn = true;
        var on = ActiveToggles().ToList();
        if (on.Count > 1)
            NotifyToggleOn(on[0]);
    }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    protected internal override void Start() => EnsureValidState();
}
