/*
 * Covers the drop-down's value rules and its pop-up list. The first test sets Value and the
 * options from code; the second goes through simulated clicks and looks the list up by its path
 * below the root. Both collect OnValueChanged in a list, so a missing report and a surplus one
 * both fail.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class DropdownTests
{
    [Fact]
    public void The_value_stays_within_the_options_and_reports_changes()
    {
        using var ui = new UiFixture();
        var dropdown = UIBuilder.CreateDropdown(ui.Root, ["Low", "Medium", "High"]);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        Assert.Equal("Low", dropdown.CaptionText!.Content);

        dropdown.Value = 7;
        dropdown.Value = 2;
        dropdown.Value = -3;
        // 7 is pulled down to 2 and reported; setting 2 again changes nothing and stays silent; -3
        // is pulled up to 0 and reported.
        Assert.Equal([2, 0], seen);

        dropdown.Value = 1;
        // Clearing moves the value from 1 to 0 without a report, and with no options left the next
        // assignment of 1 stays at 0, silent as well.
        dropdown.ClearOptions();
        Assert.Equal((0, ""), (dropdown.Value, dropdown.CaptionText.Content));
        dropdown.Value = 1;
        Assert.Equal([2, 0, 1], seen);
        dropdown.AddOptions([new DropdownOption("Only")]);
        Assert.Equal("Only", dropdown.CaptionText.Content);
    }

    [Fact]
    public void Clicking_opens_the_list_choosing_an_item_sets_the_value_and_a_click_elsewhere_closes_it()
    {
        using var ui = new UiFixture();
        var dropdown = UIBuilder.CreateDropdown(ui.Root, ["Low", "Medium", "High"]);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        ui.Click(dropdown.RectTransform);
        Assert.True(dropdown.IsExpanded);
        // The item's name carries its index and its label, so the path depends on both.
        var item = ui.Root.Find("Dropdown List/Viewport/Content/Item 2: High") as RectTransform;
        Assert.NotNull(item);
        // The list opens right below the drop-down.
        Assert.Equal(dropdown.RectTransform.CanvasRect.Y, item.ParentRect!.ParentRect!.ParentRect!.CanvasRect.YMax, 2);

        ui.Click(item);
        Assert.Equal([2], seen);
        Assert.Equal("High", dropdown.CaptionText!.Content);
        Assert.False(dropdown.IsExpanded);
        // Closing takes the list out of the hierarchy, so the lookup by path finds nothing.
        Assert.Null(ui.Root.Find("Dropdown List"));

        ui.Click(dropdown.RectTransform);
        ui.Click(ui.Screen(new Vector2(800, 400)));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], seen);
    }
}
