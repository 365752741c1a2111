/*
 * Checks how anchors, pivot, position, size, rotation and scale combine into a rectangle in canvas
 * space, where the origin is the centre and y points up. Most tests build a parent of known size
 * with a child inside it, change the child through one property or helper, and read the result
 * straight back without running a frame. The window test instead passes new window sizes to
 * UpdateLayout and checks that an anchored child follows. AssertRect and Vec2Comparer supply the
 * tolerances that float results need.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot sits at the anchor point plus the
    /// anchored position. In the third row the span is 400 × 200, so the size is 380 × 160 and the
    /// left edge is -200 + 10 = -190. In the fifth the anchor is the corner (200, 100), the pivot
    /// lands at (190, 90), and taking off 50 × 30 gives (140, 60).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        // parent size, anchor min, anchor max, pivot, anchored position, size delta → rectangle in UI space
        { new(400, 200), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(-50, -25, 100, 50) },
        { new(1000, 500), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(-50, -25, 100, 50) },
        { new(400, 200), new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -40), new(-190, -80, 380, 160) },
        { new(1000, 500), new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -40), new(-490, -230, 980, 460) },
        { new(400, 200), new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(50, 30), new(140, 60, 50, 30) },
        { new(1000, 500), new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(50, 30), new(440, 210, 50, 30) },
        { new(400, 200), new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(10, 10), new(-195, -95, 10, 10) },
        { new(400, 200), new(0, 1), new(1, 1), new(0.5f, 1), new(0, -20), new(-40, 30), new(-180, 50, 360, 30) },
        { new(1000, 500), new(0, 1), new(1, 1), new(0.5f, 1), new(0, -20), new(-40, 30), new(-480, 200, 960, 30) },
        { new(400, 200), new(0.25f, 0), new(0.75f, 1), new(0, 0.5f), new(10, 0), new(0, 0), new(-90, -100, 200, 200) },
        { new(1000, 500), new(0.25f, 0), new(0.75f, 1), new(0, 0.5f), new(10, 0), new(0, 0), new(-240, -250, 500, 500) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(
        Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, RectF expected)
    {
        using var ui = new UiFixture();
        var parent = UIObject.Create("parent", ui.Root);
        parent.SizeDelta = parentSize;
        var child = UIObject.Create("child", parent);
        child.SetLayout(anchorMin, anchorMax, pivot, position, sizeDelta);

        AssertRect(expected, child.CanvasRect);
        Assert.Equal(expected.Size, child.Size);
        // Rect is measured from the child's own pivot, so it depends on pivot and size but not on
        // where the parent puts the child.
        Assert.Equal(new RectF(-pivot.X * expected.Width, -pivot.Y * expected.Height, expected.Width, expected.Height), child.Rect);
    }

    [Fact]
    public void Anchored_children_follow_when_the_window_and_with_it_the_canvas_change_size()
    {
        using var ui = new UiFixture();
        var panel = UIObject.Create("panel", ui.Root);
        panel.Stretch(10f);
        var corner = UIObject.Create("corner", panel);
        corner.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(-5, -5), new Vector2(20, 20));
        // At 1920 × 1080 the right edge is 960; less the panel's inset of 10, the corner's offset
        // of 5 and its width of 20, that gives x = 925. Vertically, 540 - 10 - 5 - 20 = 505.
        ui.Canvas.UpdateLayout(new Vector2(1920, 1080));
        AssertRect(new RectF(925, 505, 20, 20), corner.CanvasRect);

        // A window twice as wide and as tall keeps the UI at 1920 × 1080 units, scaled by 2; a
        // narrower one blends width and height and gives a different canvas size.
        ui.Canvas.UpdateLayout(new Vector2(3840, 2160));
        Assert.Equal(2f, ui.Canvas.ScaleFactor, 3);
        AssertRect(new RectF(925, 505, 20, 20), corner.CanvasRect);
        ui.Canvas.UpdateLayout(new Vector2(1920, 540));
        // The blended canvas size is read back rather than written down here; the test pins its
        // proportions and then derives the corner from it.
        var size = ui.Root.Size;
        Assert.Equal(1920f / 540f, size.X / size.Y, 3);
        AssertRect(new RectF(size.X / 2 - 10 - 5 - 20, size.Y / 2 - 10 - 5 - 20, 20, 20), corner.CanvasRect);
        // The 3-D local position is kept in step, depth untouched.
        Assert.Equal(new Vector2(size.X / 2 - 15, size.Y / 2 - 15), new Vector2(corner.LocalPosition.X, corner.LocalPosition.Y), new Vec2Comparer());
    }

    [Fact]
    public void A_local_position_written_by_other_code_becomes_the_anchored_position()
    {
        using var ui = new UiFixture();
        var parent = UIObject.Create("parent", ui.Root);
        parent.SizeDelta = new Vector2(400, 200);
        var child = UIObject.Create("child", parent);
        child.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(10, 10));

        // Local zero is the parent's centre, while the anchor is its lower left corner, so the
        // anchored position has to become half the parent's size, (200, 100).
        child.LocalPosition = new Vector3(0, 0, 7);
        Assert.Equal(new Vector2(200, 100), child.AnchoredPosition);
        Assert.Equal(7f, child.AnchoredPosition3D.Z);
        AssertRect(new RectF(-5, -5, 10, 10), child.CanvasRect);
    }

    [Fact]
    public void Size_helpers_keep_anchors_and_edges_and_offsets_move_corners()
    {
        using var ui = new UiFixture();
        var parent = UIObject.Create("parent", ui.Root);
        parent.SizeDelta = new Vector2(400, 200);
        var child = UIObject.Create("child", parent);
        child.SetLayout(new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        // The anchors span half of the 400-wide parent, so a width of 150 needs a size delta of
        // 150 - 200 = -50. The height still fills the full span of 200.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 150);
        Assert.Equal(new Vector2(150, 200), child.Size);
        Assert.Equal(new Vector2(-50, 0), child.SizeDelta);

        // The parent's top is y = 100, so an inset of 20 and a height of 40 put the bottom at 100
        // - 20 - 40 = 40. The horizontal placement is untouched: centre -100, left edge -100 - 75
        // = -175.
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 20, 40);
        AssertRect(new RectF(-175, 40, 150, 40), child.CanvasRect);

        child.Stretch();
        // With the anchors on the parent's corners, the offsets move the child's corners from
        // there: lower left to (-190, -80), upper right to (170, 60), which leaves 360 × 140.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        AssertRect(new RectF(-190, -80, 360, 140), child.CanvasRect);
    }

    [Fact]
    public void Rotation_and_scale_turn_and_grow_the_rectangle_about_its_pivot()
    {
        using var ui = new UiFixture();
        var child = UIObject.Create("child", ui.Root);
        child.SizeDelta = new Vector2(100, 50);
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        // CanvasRect is the upright box around the turned rectangle, so width and height change
        // places.
        AssertRect(new RectF(-25, -50, 50, 100), child.CanvasRect);
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetCanvasCorners(corners);
        // A quarter turn maps (x, y) to (-y, x), which takes (-50, -25) to (25, -50).
        Assert.Equal(new Vector2(25, -50), corners[0], new Vec2Comparer()); // lower left turned a quarter to the left

        child.LocalEulerAngles = Vector3.Zero;
        // The anchored position stays at zero, so the new pivot puts the lower left corner at the
        // origin, and scaling by 2 grows the rectangle up and to the right from there.
        child.Pivot = Vector2.Zero;
        child.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new RectF(0, 0, 200, 100), child.CanvasRect);
    }

    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

/// <summary>
/// Equality within a tolerance cannot be matched by a hash of the coordinates, since two close
/// vectors could hash differently. A constant hash keeps the rule that equal values share a hash
/// code.
/// </summary>
internal sealed class Vec2Comparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-2f;

    public int GetHashCode(Vector2 v) => 0;
}
