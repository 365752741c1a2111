/*
 * Checks how a canvas turns its hierarchy into draw calls: scaling to the window, drawing order,
 * group opacity, mask clipping and effect copies. Each test builds its own UiFixture, places
 * elements with Box and compares the calls that ui.Draw returns, picked by their Kind. UI
 * positions here are measured from the middle of the canvas with y up, while expected rectangles
 * are window pixels with y down, so (-960, -540) is the lower left corner at the 1920 × 1080
 * reference size. LayerCacheTests places its elements with Box too.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class CanvasTests
{
    /// <summary>
    /// The expected scale is (width / 1920)^(1 - match) × (height / 1080)^match. For 1920 × 540 at
    /// 0.5 that is √1 × √0.5 = 0.7071; for 960 × 1080 a match of 0 follows the width alone (0.5)
    /// and 1 the height alone (1).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1920, 540, 0.5f, 0.7071f)]
    [InlineData(960, 1080, 0f, 0.5f)]
    [InlineData(960, 1080, 1f, 1f)]
    public void The_canvas_scales_from_the_reference_resolution_blending_width_and_height(int width, int height, float match, float scale)
    {
        using var ui = new UiFixture();
        ui.Canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Canvas.UpdateLayout(new Vector2(width, height));
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        // The root is the window measured in UI units, so it need not keep the reference size:
        // 1920 × 540 at 0.7071 gives about 2715 × 764.
        Assert.Equal(new Vector2(width, height) / ui.Canvas.ScaleFactor, ui.Root.Size, new Vec2Comparer());
    }

    /// <summary>
    /// The smaller of the two ratios wins, so the root never gets smaller than 1920 × 1080 and the
    /// other axis grows. At 800 × 600 the ratios are 0.4167 and 0.5556; dividing by 0.4167 gives
    /// 1920 × 1440.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f / 1920f, 1920, 1080)]
    [InlineData(800, 600, 800f / 1920f, 1920, 1440)]
    [InlineData(3440, 1440, 1440f / 1080f, 2580, 1080)]
    public void An_expanding_canvas_keeps_the_whole_reference_resolution_in_any_window(int width, int height, float scale, float uiWidth, float uiHeight)
    {
        using var ui = new UiFixture();
        ui.Canvas.ScaleMode = CanvasScaleMode.Expand;
        ui.Canvas.UpdateLayout(new Vector2(width, height));
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(uiWidth, uiHeight), ui.Root.Size, new Vec2Comparer());
    }

    [Fact]
    public void Drawing_follows_the_hierarchy_maps_to_window_pixels_and_skips_what_is_inactive()
    {
        using var ui = new UiFixture(1280, 720);
        var a = Box(ui.Root, "a", Color.Red, new Vector2(-960, -540), new Vector2(300, 300));
        // Offsets count from the parent's centre, so (-150, -150) in a 300-unit parent puts both
        // lower left corners together.
        Box(a, "a1", Color.Green, new Vector2(-150, -150), new Vector2(150, 150));
        var b = Box(ui.Root, "b", Color.Blue, Vector2.Zero, new Vector2(100, 100));
        Box(ui.Root, "hidden", Color.Yellow, Vector2.Zero, new Vector2(100, 100)).SceneObject.SetActive(false);

        var calls = ui.Draw().Where(c => c.Kind == "rect").ToList();
        // Depth first: a child comes after its parent but before the parent's next sibling, and
        // later calls paint over earlier ones.
        Assert.Equal([Color.Red, Color.Green, Color.Blue], calls.Select(c => c.Color));
        // The lower left UI corner is the window's lower left; 720 / 1080 pixels per unit.
        RectTransformTests.AssertRect(new RectF(0, 720 - 200, 200, 200), calls[0].Rect);
        RectTransformTests.AssertRect(new RectF(0, 720 - 100, 100, 100), calls[1].Rect);

        // Moving b to the front of the sibling list makes it the first one drawn, underneath the
        // others.
        b.SetAsFirstSibling();
        Assert.Equal(Color.Blue, ui.Draw().First(c => c.Kind == "rect").Color);
    }

    [Fact]
    public void Canvas_groups_multiply_opacity_down_the_tree_unless_one_ignores_its_parents()
    {
        using var ui = new UiFixture();
        var outer = Box(ui.Root, "outer", Color.White, Vector2.Zero, new Vector2(400, 400));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box(outer, "inner", Color.White with { A = 0.8f }, Vector2.Zero, new Vector2(200, 200));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var free = Box(inner, "free", Color.White, Vector2.Zero, new Vector2(100, 100));
        var freeGroup = free.SceneObject.AddComponent<CanvasGroup>();
        freeGroup.Alpha = 0.9f;
        freeGroup.IgnoreParentGroups = true;
        outer.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 7f; // kept within 0 … 1
        outer.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0.5f;

        var alphas = ui.Draw().Where(c => c.Kind == "rect").Select(c => c.Color.A).ToList();
        Assert.Equal(0.5f, alphas[0], 4);
        // The colour's own alpha and both groups multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.8f * 0.25f, alphas[1], 4);
        Assert.Equal(0.9f, alphas[2], 4);

        // An outer alpha of 0 drops the whole branch from drawing, including "free", although that
        // group ignores its parents' opacity.
        outer.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Assert.DoesNotContain(ui.Draw(), c => c.Kind == "rect");
    }

    [Fact]
    public void A_rect_mask_clips_its_children_to_its_rectangle_in_window_pixels()
    {
        using var ui = new UiFixture();
        var mask = Box(ui.Root, "mask", Color.White, new Vector2(-960, -540), new Vector2(200, 100));
        mask.SceneObject.AddComponent<RectMask2D>();
        Box(mask, "inside", Color.Red, Vector2.Zero, new Vector2(500, 500));

        var calls = ui.Draw();
        // The mask's own image is drawn before the clip starts; only the children lie between clip
        // and unclip, and the pair must stay balanced.
        Assert.Equal(["rect", "clip", "rect", "unclip"], calls.Select(c => c.Kind));
        RectTransformTests.AssertRect(new RectF(0, 980, 200, 100), calls[1].Rect);
    }

    [Fact]
    public void Outline_and_shadow_draw_copies_of_the_graphic_underneath_it()
    {
        using var ui = new UiFixture();
        var box = Box(ui.Root, "box", Color.White, new Vector2(-960, -540), new Vector2(100, 100));
        var outline = box.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(2, 2);
        var shadow = box.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 1, 0.5f);
        shadow.EffectDistance = new Vector2(4, -4);

        var rects = ui.Draw().Where(c => c.Kind == "rect").ToList();
        // Four outline copies, one shadow copy and the box itself. The shadow copies just the box;
        // if it copied the outline as well there would be ten.
        Assert.Equal(6, rects.Count);
        Assert.All(rects.Take(4), r => Assert.Equal(Color.Black, r.Color));
        Assert.Equal(new Color(0, 0, 1, 0.5f), rects[4].Color);
        Assert.Equal(Color.White, rects[5].Color);
        // The shadow goes right and down (UI y is up, the window's y down).
        Assert.Equal(rects[5].Rect with { X = rects[5].Rect.X + 4, Y = rects[5].Rect.Y + 4 }, rects[4].Rect);
    }

    /// <summary>A plain coloured image placed by its lower left corner in its parent's space.</summary>
    internal static RectTransform Box(RectTransform parent, string name, Color color, Vector2 lowerLeft, Vector2 size)
    {
        var rect = UIObject.Create(name, parent);
        // Both anchors sit at the parent's centre and the pivot is the element's own lower left
        // corner, so lowerLeft is the offset between those two points.
        rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, lowerLeft, size);
        rect.SceneObject.AddComponent<Image>().Color = color;
        return rect;
    }
}
