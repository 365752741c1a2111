/*
 * Opens the controls card from inside the excavator and checks its layout in screen coordinates,
 * where Y grows downwards: the lowest filled cell must end at or above the top of the card's
 * button.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Game.Tests.Menus;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Desktop;

/// <summary>The controls card of the machine with the most controls, opened with F1 in it.</summary>
public class ControlsCardTests
{
    [Fact]
    public void The_excavators_card_keeps_every_row_above_its_button()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.Gameplay);
        ShippedGameplay.BoardWithKey(menu.Host, GameplayScreensHandler.ExcavatorName);
        menu.Input.Tap(KeyCode.F1);
        menu.Advance(1.5f);

        var card = SceneObject.Find(ControlsCard.DialogName)!;
        var button = WidgetClicks.ScreenRectOf((RectTransform)card.GetComponentInChildren<Button>()!.Transform);
        var cells = card.GetComponentsInChildren<Text>().Where(t => t.SceneObject.Name == "Cell" && t.Content.Length > 0).ToList();
        // Confirms that the card shows the excavator's own controls, and that there are cells to
        // measure.
        Assert.Contains(cells, c => c.Content == "Stick and bucket");
        // The largest YMax is the lowest edge; a row ending at 700 passes with a button starting
        // at 710.
        float lowest = cells.Max(t => WidgetClicks.ScreenRectOf(t.RectTransform).YMax);
        Assert.True(lowest <= button.Y, $"the last row ends at {lowest}, the button starts at {button.Y}");
    }
}
