/*
 * Checks the geometry an Image emits when it is filled or sliced. Filled creates a 200 × 100 image
 * without a sprite, whose top left corner sits in the middle of the window; ui.Draw then yields a
 * rect call for linear fills and a polygon call for radial ones. The polygon is a fan whose first
 * point is its centre, and Cross measures its area and winding. Sliced images yield one texture
 * call per piece.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class ImageTests
{
    /// <summary>
    /// Origin 0 is the left or the bottom edge, 1 the right or the top. A horizontal 0.25 of 200 is
    /// 50 wide, starting at 0 or at 200 - 50 = 150; a vertical 0.4 of 100 is 40 high, and from the
    /// bottom it starts at y = 60.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0f, 60f, 200f, 40f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0f, 0f, 200f, 40f)]
    public void Linear_fills_grow_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var image = Filled(ui, method, origin, amount, clockwise: true);
        var call = Assert.Single(ui.Draw(), c => c.Kind == "rect");
        // The image's rectangle has its top left at window (960, 540) and is 200 × 100.
        RectTransformTests.AssertRect(new RectF(960 + x, 540 + y, w, h), call.Rect);
    }

    /// <summary>
    /// area100 is the covered area of the 100 × 100 square. An eighth of a turn from the centre
    /// cuts a triangle with legs of 50, area 1250. The last case sweeps 67.5° from a corner, which
    /// leaves out a triangle of 100 × 100 × tan 22.5° / 2 = 2071, hence 7929.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, 0.125f, true, 1010f, 590f, -1, 1, 1250f)]
    [InlineData(FillMethod.Radial360, 1, 0.5f, false, 1010f, 590f, 0, -1, 5000f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f, true, 1010f, 590f, 0, 0, 7500f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 1010f, 640f, -1, -1, 5000f)]
    [InlineData(FillMethod.Radial180, 2, 0.25f, false, 1010f, 540f, -1, 1, 1250f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 960f, 640f, 1, -1, 5000f)]
    [InlineData(FillMethod.Radial90, 2, 0.75f, false, 1060f, 540f, -1, 1, 7929f)] // the amount is of the angle, not the area
    public void Radial_fills_sweep_their_amount_from_their_origin(FillMethod method, int origin, float amount, bool clockwise,
        float centreX, float centreY, int sideX, int sideY, float area100)
    {
        using var ui = new UiFixture();
        var image = Filled(ui, method, origin, amount, clockwise);
        // A 100 × 100 square with its top left at window (960, 540); the sides say where the fan
        // lies from its centre (window y grows downwards).
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        var fan = Assert.Single(ui.Draw(), c => c.Kind == "polygon").Points!;
        Assert.Equal(new Vector2(centreX, centreY), fan[0], new Vec2Comparer());
        float area = 0f;
        // Adds up the triangles between the centre and each pair of neighbouring outline points.
        // The absolute value keeps winding out of the area; the final assertion checks it
        // separately.
        for (int i = 1; i + 1 < fan.Length; i++)
            area += MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2f;
        Assert.Equal(area100, area, 0);
        // A side of 0 makes the product 0 and leaves that axis unchecked, for fans that reach to
        // both sides of their centre.
        Assert.All(fan, p => Assert.True(sideX * (p.X - centreX) >= -0.01f && sideY * (p.Y - centreY) >= -0.01f));
        // Window-space fans go counter-clockwise as seen, as the device wants them.
        Assert.All(Enumerable.Range(1, fan.Length - 2), i => Assert.True(Cross(fan[i] - fan[0], fan[i + 1] - fan[0]) <= 0.01f));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        using var ui = new UiFixture();
        var rect = UIObject.Create("sliced", ui.Root);
        rect.SizeDelta = new Vector2(300, 100);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite(new Texture(30, 30), border: new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;

        var pieces = ui.Draw().Where(c => c.Kind == "texture").ToList();
        Assert.Equal(9, pieces.Count);
        // The image is centred in the window, so its top left is (960 - 150, 540 - 50) = (810,
        // 490). Pieces run row by row, which makes index 4 the middle: 300 - 20 by 100 - 20.
        Assert.Equal(new RectF(810, 490, 10, 10), pieces[0].Rect);
        Assert.Equal(new RectF(0, 0, 10, 10), pieces[0].Source);
        Assert.Equal(new RectF(820, 500, 280, 80), pieces[4].Rect);
        Assert.Equal(300f * 100f, pieces.Sum(p => p.Rect.Width * p.Rect.Height), 1);

        image.FillCenter = false;
        Assert.Equal(8, ui.Draw().Count(c => c.Kind == "texture"));
    }

    /// <summary>
    /// Twice the signed area of the triangle the two vectors span; with y pointing down, a negative
    /// result means a counter-clockwise turn as seen.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Image Filled(UiFixture ui, FillMethod method, int origin, float amount, bool clockwise)
    {
        var rect = UIObject.Create("filled", ui.Root);
        rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 100));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;
        return image;
    }
}
