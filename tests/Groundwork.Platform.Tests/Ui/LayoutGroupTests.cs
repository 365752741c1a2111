/*
 * Checks how a horizontal group places and sizes its children, using live UI objects on the
 * fixture's canvas. Row builds a 500 × 100 row with one image per given width, a test sets the
 * group's options, and UpdateLayout then has to run before positions or sizes are read. One test
 * leaves the children their own sizes and looks at placement; the other lets the group set the
 * sizes, then adds a fitter that resizes the row itself.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class LayoutGroupTests
{
    [Fact]
    public void A_horizontal_group_lines_children_up_with_spacing_padding_and_alignment()
    {
        using var ui = new UiFixture();
        var (group, children) = Row(ui, 100f, 60f, 40f);
        group.Padding = new RectOffset(Left: 5f, Top: 10f);
        group.Spacing = 10f;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        // Each left edge is the one before plus that child's width and the spacing: -250 + 5 =
        // -245, -245 + 100 + 10 = -135, -135 + 60 + 10 = -65.
        ui.Canvas.UpdateLayout();
        // The row is 500 × 100 with its left edge at x = -250 and top at y = 50.
        Assert.Equal([-245f, -135f, -65f], children.Select(c => c.CanvasRect.X));
        Assert.All(children, c => Assert.Equal(40f, c.CanvasRect.YMax));

        group.ChildAlignment = TextAnchor.MiddleRight;
        ui.Canvas.UpdateLayout();
        Assert.Equal(250f, children[^1].CanvasRect.XMax, 2);
        // The top padding of 10 leaves a band from y = -50 to y = 40, and its middle is -5, not 0.
        Assert.Equal(-5f, children[0].CanvasRect.Center.Y, 2);
    }

    [Fact]
    public void Controlled_children_get_their_preferred_size_and_share_the_rest_by_flexibility()
    {
        using var ui = new UiFixture();
        var (group, children) = Row(ui, 100f, 100f, 100f);
        group.Spacing = 20f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        // With no flexible width set, this child takes no share of the spare 200 and stays at 60.
        children[0].SceneObject.AddComponent<LayoutElement>().PreferredWidth = 60f;
        children[1].SceneObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 100f; e.FlexibleWidth = 1f; });
        children[2].SceneObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 100f; e.FlexibleWidth = 3f; });
        ui.Canvas.UpdateLayout();
        // 500 − 40 spacing − 260 preferred leaves 200, shared 1 : 3.
        Assert.Equal([60f, 150f, 250f], children.Select(c => c.Size.X));
        Assert.All(children, c => Assert.Equal(100f, c.Size.Y));
        Assert.Equal(500f, children[2].CanvasRect.XMax - children[0].CanvasRect.X);

        // A fitter sizes the row itself to what its children prefer.
        group.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        ui.Canvas.UpdateLayout();
        Assert.Equal(60f + 100f + 100f + 40f, group.RectTransform.Size.X);
    }

    private static (HorizontalLayoutGroup, List<RectTransform>) Row(UiFixture ui, params float[] widths)
    {
        var row = UIObject.Create("row", ui.Root);
        row.SizeDelta = new Vector2(500, 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var children = widths.Select((w, i) =>
        {
            var child = UIObject.Create("child " + i, row);
            child.SizeDelta = new Vector2(w, 30);
            child.SceneObject.AddComponent<Image>();
            return child;
        }).ToList();
        return (group, children);
    }
}
