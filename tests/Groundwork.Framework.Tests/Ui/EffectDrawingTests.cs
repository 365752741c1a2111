/*
 * Checks how gradient, shine and shadow effects are turned into draw calls, without a real window.
 * Element sets up a 200 × 100 image in the middle of a canvas, a test adds an effect, and
 * DrawFrame records what the canvas draws, in drawing order. The assertions then read the calls'
 * rectangles, colours, clips and corner points and compare them with ElementOnScreen. The order
 * matters in several tests, since what is drawn later lies on top.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class EffectDrawingTests
{
    // At the reference resolution a UI unit is a pixel; the element is 200 × 100 around the middle.
    private static readonly RectF ElementOnScreen = new(860f, 490f, 200f, 100f);

    /// <summary>
    /// Returns the host along with the canvas because the caller has to dispose it when the test
    /// ends.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas, Image Image) Element()
    {
        var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas();
        var image = UIBuilder.CreateImage(canvas.RectTransform);
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        return (host, canvas, image);
    }

    /// <summary>
    /// Uses a new device each time, so the list holds the calls of this one drawing and none of an
    /// earlier frame. It does not move time; tests of moving effects step the host first.
    /// </summary>
    private static List<DrawCall> DrawFrame(Canvas canvas)
    {
        var device = new RecordingDevice();
        canvas.DrawOverlay(device);
        return device.Draws;
    }

    [Fact]
    public void A_gradient_shades_the_elements_own_pictures_by_their_corners_with_no_plain_fill_beneath()
    {
        var (host, canvas, image) = Element();
        using var _ = host;
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        image.SceneObject.AddComponent<UIGradient>(g =>
        {
            g.Color1 = Color.Red;
            g.Color2 = Color.Blue;
        });

        var pieces = DrawFrame(canvas);

        // A plain fill of the element under the gradient would be of another kind and fail here.
        Assert.All(pieces, p => Assert.Equal(RecordingDevice.ShadedKind, p.Kind));
        Assert.Equal(ElementOnScreen.X, pieces.Min(p => p.Rect.X), 3);
        Assert.Equal(ElementOnScreen.XMax, pieces.Max(p => p.Rect.XMax), 3);
        // The areas add up to 200 × 100 = 20000. Together with the outer edges above, this catches
        // missing pieces and overlaps, which would blend twice at half alpha.
        Assert.Equal(ElementOnScreen.Width * ElementOnScreen.Height, pieces.Sum(p => p.Rect.Width * p.Rect.Height), 1f);
        // Each corner has the colour the gradient has there, the element's own alpha carried through.
        foreach (var p in pieces)
        {
            // Corners run around the piece, left, right, right, left, so the horizontal gradient
            // needs only their x. At x = 910 the share is 50 / 200 = 0.25, giving red 0.75 and
            // blue 0.25.
            float[] xs = [p.Rect.X, p.Rect.XMax, p.Rect.XMax, p.Rect.X];
            for (int k = 0; k < 4; k++)
            {
                var expected = Color.Lerp(Color.Red, Color.Blue, (xs[k] - ElementOnScreen.X) / ElementOnScreen.Width) with { A = 0.5f };
                Assert.Equal(expected.R, p.Corners![k].R, 3);
                Assert.Equal(expected.B, p.Corners[k].B, 3);
                Assert.Equal(0.5f, p.Corners[k].A, 3);
            }
        }
    }

    [Fact]
    public void A_gradient_in_linear_light_draws_the_element_in_bands_that_tile_it()
    {
        var (host, canvas, image) = Element();
        using var _ = host;
        // Here the element is drawn in bands of one colour each instead of pieces shaded between
        // their corners.
        image.SceneObject.AddComponent<UIGradient>(g => (g.Color1, g.Color2, g.ColorSpace) = (Color.Red, Color.Blue, GradientColorSpace.Linear));

        var bands = DrawFrame(canvas);

        Assert.DoesNotContain(bands, b => b.Rect == ElementOnScreen);
        // Sixteen bands over 200 pixels are at most 12.5 pixels wide on average, which keeps the
        // colour steps small.
        Assert.True(bands.Count >= 16);
        Assert.Equal(ElementOnScreen.X, bands[0].Rect.X, 3);
        Assert.Equal(ElementOnScreen.XMax, bands[^1].Rect.XMax, 3);
        // Each band must start where the one before ends: a gap would show the background, an
        // overlap would draw twice.
        for (int i = 1; i < bands.Count; i++)
            Assert.Equal(bands[i - 1].Rect.XMax, bands[i].Rect.X, 3);
        // The ends are only near pure red and blue, as a band has a single colour for its whole
        // width.
        Assert.True(bands[0].Color.R > 0.9f && bands[^1].Color.B > 0.9f);
        Assert.True(bands[0].Color.B < bands[^1].Color.B && bands[0].Color.R > bands[^1].Color.R);
    }

    [Fact]
    public void A_gradient_on_a_text_draws_it_again_under_clips_band_by_band()
    {
        using var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas();
        var text = UIBuilder.CreateText(canvas.RectTransform, "Gradient");
        text.SceneObject.AddComponent<UIGradient>(g => (g.Direction, g.Color1, g.Color2) = (GradientDirection.Vertical, Color.Red, Color.Blue));

        // Every band draws the whole text and lets the clip cut it, so the text is the same in all
        // calls and only clip and colour differ.
        var clipped = DrawFrame(canvas).Where(d => d.Clip is not null).ToList();

        Assert.True(clipped.Count >= 2);
        Assert.All(clipped, d => Assert.Equal("Gradient", d.Text));
        // Screen y grows downwards, so the first clip is the upper one and has more of colour 1,
        // red.
        Assert.True(clipped[0].Clip!.Value.Y < clipped[^1].Clip!.Value.Y);
        Assert.True(clipped[0].Color.R > clipped[^1].Color.R);
    }

    [Theory]
    [InlineData(GradientDirection.Vertical, 0.5f, 0f)]
    [InlineData(GradientDirection.Diagonal, 1f, 0f)]
    public void Gradients_blend_top_to_bottom_and_between_corners(GradientDirection direction, float u, float v)
    {
        var (host, _, image) = Element();
        using var __ = host;
        var gradient = image.SceneObject.AddComponent<UIGradient>(g =>
        {
            g.Direction = direction;
            (g.Color1, g.Color2, g.Color3, g.Color4) = (Color.Red, Color.Blue, Color.Blue, Color.Red);
        });

        // Vertical: colour 1 at the top, 2 at the bottom; diagonal: 1 top left, 2 top right.
        Assert.Equal(direction == GradientDirection.Vertical ? Color.Red : Color.Blue, gradient.ColorAt(u, v));
        // In the middle both cases give half blue: the vertical one is halfway between red and
        // blue, the diagonal one averages two red and two blue corners.
        Assert.Equal(0.5f, gradient.ColorAt(0.5f, 0.5f).B, 3);
    }

    [Fact]
    public void A_shine_lights_only_the_element_in_a_band_that_sweeps_along_its_direction()
    {
        var (host, canvas, image) = Element();
        using var _ = host;
        var shiny = image.SceneObject.AddComponent<UIShiny>(s =>
        {
            s.Rotation = 0f;
            s.Softness = 0f;
            s.Gloss = 0f;
            s.Duration = 1f;
            s.LoopDelay = 0f;
        });

        // Frames are 1/60 s, so with a duration of 1 s the sweep stands at 0.25 after 15 frames
        // and at 0.75 after 45.
        host.Step(15);
        var early = LitCentre(DrawFrame(canvas));
        host.Step(30);
        var later = LitCentre(DrawFrame(canvas));

        Assert.InRange(shiny.EffectFactor, 0.7f, 0.8f);
        Assert.True(later.X > early.X + 40f, $"{early} → {later}");

        Vector2 LitCentre(List<DrawCall> draws)
        {
            // The first call is the element itself; what follows is the shine.
            var lit = draws.Skip(1).ToList();
            Assert.NotEmpty(lit);
            Assert.All(lit, d =>
            {
                Assert.Equal((1f, 1f, 1f), (d.Color.R, d.Color.G, d.Color.B));
                Assert.True(d.Rect.X >= ElementOnScreen.X - 1e-3f && d.Rect.XMax <= ElementOnScreen.XMax + 1e-3f);
            });
            // Averages the pieces' centres, so the band's place can be compared however many
            // pieces it is made of.
            return new Vector2(lit.Average(d => d.Rect.Center.X), lit.Average(d => d.Rect.Center.Y));
        }
    }

    /// <summary>
    /// At 0° the band is 0.2 × 200 = 40 wide around x = 960, at 90° 0.2 × 100 = 20 high around y =
    /// 540. At 135° the sweep is (200 + 100) / √2 ≈ 212 long; a fifth of it, cut level, is 60 wide,
    /// and the slant over 100 of height adds 100, giving bounds 160 wide from x = 880.
    /// </summary>
    [Theory]
    [InlineData(0f, 940f, 490f, 40f, 100f)]
    [InlineData(90f, 860f, 530f, 200f, 20f)]
    [InlineData(135f, 880f, 490f, 160f, 100f)]
    public void A_shine_band_is_cut_along_its_edges_within_the_element(float rotation, float x, float y, float width, float height)
    {
        var (host, canvas, image) = Element();
        using var _ = host;
        // Play is off, so the band stays where EffectFactor puts it, at the middle of the sweep,
        // and no frames need to be stepped.
        image.SceneObject.AddComponent<UIShiny>(s => (s.Rotation, s.Softness, s.Gloss, s.Play, s.EffectFactor, s.Width) = (rotation, 0f, 0f, false, 0.5f, 0.2f));

        var band = DrawFrame(canvas).Skip(1).ToList();

        // A band of a fifth of the sweep across the element's middle: a straight one a strip of
        // it, a slanted one a parallelogram from the top edge to the bottom.
        Assert.NotEmpty(band);
        Assert.All(band, polygon =>
        {
            Assert.Equal(4, polygon.Points!.Length);
            Assert.Equal(x, polygon.Rect.X, 2);
            Assert.Equal(y, polygon.Rect.Y, 2);
            Assert.Equal(width, polygon.Rect.Width, 2);
            Assert.Equal(height, polygon.Rect.Height, 2);
        });
    }

    [Fact]
    public void An_outer_soft_shadow_is_one_blurred_picture_under_the_element_which_is_drawn_once_on_top()
    {
        var (host, canvas, image) = Element();
        using var _ = host;
        // The outline is added to check that its copies cast no shadow of their own: the shadow's
        // nine slices would otherwise appear more than once.
        image.SceneObject.AddComponent<Outline>();
        image.SceneObject.AddComponent<SoftShadow>(s =>
        {
            s.ShadowColor = new Color(0f, 0f, 0f, 0.4f);
            s.Size = 20f;
            s.OffsetAngle = 90f;
            s.OffsetDistance = 10f;
        });

        var draws = DrawFrame(canvas);
        var shadow = draws.Where(d => d.Color == new Color(0f, 0f, 0f, 0.4f)).ToList();

        // A blurred rectangle drawn sliced: the element's size grown by the blur, moved down.
        Assert.Equal(9, shadow.Count);
        var bounds = RectF.FromMinMax(new Vector2(shadow.Min(d => d.Rect.X), shadow.Min(d => d.Rect.Y)), new Vector2(shadow.Max(d => d.Rect.XMax), shadow.Max(d => d.Rect.YMax)));
        // A size of 20 grows the element by 10 on each side, from (860, 490, 200, 100) to (850,
        // 480, 220, 120); the offset of 10 at 90° then moves it down to y = 490.
        Assert.Equal(new RectF(850f, 490f, 220f, 120f), bounds);
        // The shadow first, then the outline copies and the element on top, each once.
        Assert.Equal(0, draws.IndexOf(shadow[0]));
        // The outline's four copies are the only calls at alpha 0.5, so they can be counted by it.
        Assert.Equal(4, draws.Count(d => d.Color.A == 0.5f));
        Assert.Single(draws, d => d.Rect == ElementOnScreen && d.Color == Color.White);
        Assert.Equal((Color.White, ElementOnScreen), (draws[^1].Color, draws[^1].Rect));
    }

    [Fact]
    public void A_text_casts_its_soft_shadow_as_faint_copies_that_add_up_to_the_shadow()
    {
        using var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas();
        var text = UIBuilder.CreateText(canvas.RectTransform, "Shade");
        text.SceneObject.AddComponent<SoftShadow>(s => (s.ShadowColor, s.Size, s.IgnoreCasterColor) = (new Color(0f, 0f, 0f, 0.4f), 20f, true));

        // Picks the shadow's copies by their black colour and an alpha below the full 0.4, which
        // leaves out the text itself.
        var copies = DrawFrame(canvas).Where(d => d.Text is not null && d.Color.R == 0f && d.Color.A < 0.4f).ToList();

        Assert.True(copies.Count > 8);
        // Layers drawn over each other let through the product of what each lets through. Two
        // copies of alpha 0.2254, for instance, leave 0.7746² = 0.6, which makes a shadow of 0.4.
        Assert.Equal(0.4f, 1f - copies.Aggregate(1f, (rest, d) => rest * (1f - d.Color.A)), 3);
    }

    [Fact]
    public void An_inset_soft_shadow_darkens_the_inside_of_the_elements_edges_over_it()
    {
        var (host, canvas, image) = Element();
        using var _ = host;
        image.SceneObject.AddComponent<SoftShadow>(s =>
        {
            s.Inset = true;
            s.Size = 20f;
            s.OffsetDistance = 0f;
        });

        var draws = DrawFrame(canvas);

        // Unlike the outer shadow, an inset one comes after the element, as it has to darken it
        // from above.
        Assert.Equal(Color.White, draws[0].Color);
        var inner = draws.Skip(1).ToList();
        Assert.NotEmpty(inner);
        Assert.All(inner, d =>
        {
            var part = d.Rect;
            Assert.True(part.X >= ElementOnScreen.X && part.XMax <= ElementOnScreen.XMax && part.Y >= ElementOnScreen.Y && part.YMax <= ElementOnScreen.YMax);
            // Frames along the edges, never over the middle.
            Assert.False(part.Contains(ElementOnScreen.Center));
        });
    }
}
