/*
 * Checks that toggles in a group exclude one another, and that a group may be allowed to have none
 * on. Group builds three toggles, joins them to one ToggleGroup, logs their change events into a
 * shared list and runs a frame before handing them over. The tests then click or assign, and read
 * both the toggle states and the log.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class ToggleGroupTests
{
    [Fact]
    public void A_toggle_group_keeps_exactly_one_toggle_on()
    {
        using var ui = new UiFixture();
        var (toggles, group, changes) = Group(ui, allowSwitchOff: false);
        // No toggle was turned on by the test: a group that forbids switching off has turned on
        // its first one by now.
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));

        ui.Click(toggles[1].RectTransform);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // Looks at the last two entries, so events from the setup do not matter. The old toggle
        // reports off before the new one reports on.
        Assert.Equal(["a off", "b on"], changes[^2..]);

        // Clicking the one that is on leaves it on; code that turns another on wins too.
        int before = changes.Count;
        ui.Click(toggles[1].RectTransform);
        Assert.True(toggles[1].IsOn);
        Assert.Equal(before, changes.Count);
        toggles[2].IsOn = true;
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[2], group.GetFirstActiveToggle());
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_have_none_on_and_the_checkmark_fades_with_the_value()
    {
        using var ui = new UiFixture();
        var (toggles, group, _) = Group(ui, allowSwitchOff: true);
        Assert.False(group.AnyTogglesOn());

        ui.Click(toggles[0].RectTransform);
        // The checkmark's tint fades over several frames, so ten are run before its alpha is
        // compared with an exact 1 or 0.
        ui.Host.Step(10);
        Assert.Equal(1f, toggles[0].Graphic!.CurrentTint.A);
        ui.Click(toggles[0].RectTransform);
        ui.Host.Step(10);
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(0f, toggles[0].Graphic!.CurrentTint.A);
    }

    private static (List<Toggle>, ToggleGroup, List<string>) Group(UiFixture ui, bool allowSwitchOff)
    {
        var group = UIObject.Create("group", ui.Root).SceneObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var changes = new List<string>();
        var toggles = new List<Toggle>();
        foreach (var (name, i) in ((string[])["a", "b", "c"]).Select((n, i) => (n, i)))
        {
            var toggle = UIBuilder.CreateToggle(ui.Root, name, name: name);
            // Rows 100 units apart keep the toggles from overlapping, so a click at the centre of
            // one cannot land on another.
            toggle.RectTransform.AnchoredPosition = new Vector2(0, -100 * i);
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name} {(on ? "on" : "off")}"));
            toggles.Add(toggle);
        }
        ui.Host.Step();
        return (toggles, group, changes);
    }
}
