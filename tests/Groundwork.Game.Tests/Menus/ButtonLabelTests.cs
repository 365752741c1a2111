using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

public class ButtonLabelTests
{
    [Theory]
    [InlineData(SceneNames.Store)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.ProductPurchase)]
    public void No_button_label_runs_under_its_icon(string scene)
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.TotalCoins, 0);
        menu.Open(scene);
        if (scene == SceneNames.Store)
        {
            // The offer of a video for coins: the message for a machine the player cannot afford.
            menu.Advance(1f);
            menu.Tap("Next");
            menu.Tap("Buy");
        }
        menu.Advance(1f);

        var buttons = SceneObject.FindObjectsOfType<Button>()
            .Where(b => b.SceneObject.Transform.Find("Icon") is not null && b.SceneObject.GetComponentInChildren<Text>() is { Content.Length: > 0 })
            .ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var icon = WidgetClicks.ScreenRectOf((RectTransform)button.SceneObject.Transform.Find("Icon")!);
            var label = button.SceneObject.GetComponentInChildren<Text>()!;
            // The label may fill its whole box (a long label in the window's font does), so the
            // box itself must begin right of the icon.
            var box = WidgetClicks.ScreenRectOf(label.RectTransform);
            Assert.True(box.X >= icon.XMax, $"'{button.SceneObject.Name}': \"{label.Content}\" may start at {box.X}, under its icon ending at {icon.XMax}");
        }
    }
}
