/*
 * Checks when the layer cache bakes a decorated element, when it bakes again and when it frees the
 * layer. Each ui.Draw counts as one frame for the cache, so the tests reach a state by drawing a
 * number of times, and even a Draw made only to look at the calls moves the count on. The
 * fixture's device records the calls painted into each layer in LayerPictures, one entry per bake,
 * and counts the freed ones in ReleasedLayers.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

/// <summary>Decorated elements are painted once into a layer and then drawn as that layer, until
/// their look changes.</summary>
public class LayerCacheTests
{
    /// <summary>
    /// Taken from the cache itself, so the loop below follows when the waiting time is changed.
    /// </summary>
    private const int Steady = LayerCache.SteadyFramesBeforeBaking;

    [Fact]
    public void An_outlined_element_is_baked_once_then_drawn_as_one_layer_that_holds_its_copies()
    {
        // The nested initializer sets Layers on the device the fixture already has; it does not
        // replace the device.
        using var ui = new UiFixture { Device = { Layers = true } };
        var box = CanvasTests.Box(ui.Root, "box", Color.White, new Vector2(-960, -540), new Vector2(100, 100));
        box.SceneObject.AddComponent<Outline>(o => (o.EffectColor, o.EffectDistance) = (Color.Black, new Vector2(2, 2)));

        // Until it has looked the same for a few frames it is drawn as it is.
        for (int i = 0; i < Steady; i++)
            Assert.Equal(5, ui.Draw().Count(c => c.Kind == "rect"));
        for (int i = 0; i < 20; i++)
            Assert.Equal(["layer"], ui.Draw().Select(c => c.Kind));

        var picture = Assert.Single(ui.Device.LayerPictures);
        Assert.Equal(5, picture.Count);
        // The layer covers the outline's reach inside the window, the element drawn last in it.
        var layer = ui.Draw().Single();
        // The outline reaches 2 pixels past the box, but the left and bottom parts fall outside
        // the window, leaving 102 × 102. Pictures use the layer's own coordinates, so the box, at
        // window y 980 in a layer starting at 978, appears at y 2.
        Assert.Equal(new RectF(0, 1080 - 102, 102, 102), layer.Rect);
        Assert.Equal(new RectF(0, 2, 100, 100), picture[^1].Rect);
    }

    [Fact]
    public void A_change_of_text_or_style_bakes_again_once_while_a_running_change_is_drawn_directly()
    {
        using var ui = new UiFixture { Device = { Layers = true } };
        var text = UIBuilder.CreateText(ui.Root, "Daily Rewards", 40);
        var shadow = text.SceneObject.AddComponent<Shadow>();
        // Ten frames are more than the steady wait, so each such run ends with the current look
        // baked.
        DrawFrames(ui, 10);
        Assert.Single(ui.Device.LayerPictures);

        text.Content = "Claimed";
        DrawFrames(ui, 10);
        shadow.EffectColor = new Color(0.4f, 0.1f, 0f, 0.6f);
        DrawFrames(ui, 10);
        // One picture each for the first look, the new text and the new shadow colour. In the
        // latest, the shadow's copy comes before the text itself.
        Assert.Equal(3, ui.Device.LayerPictures.Count);
        Assert.Equal(["Claimed", "Claimed"], ui.Device.LayerPictures[^1].Select(c => c.Text));
        Assert.Equal(new Color(0.4f, 0.1f, 0f, 0.6f), ui.Device.LayerPictures[^1][0].Color);

        // A fade changes the colours every frame: no layer is made for any of its frames.
        for (int i = 1; i <= 20; i++)
        {
            // Alpha goes from 0.975 down to 0.5, a different look in each frame, so the steady
            // count never builds up; it also stays above 0, so the text keeps being drawn.
            text.Color = Color.White with { A = 1f - i / 40f };
            Assert.Equal(["text", "text"], ui.Draw().Select(c => c.Kind));
        }
        Assert.Equal(3, ui.Device.LayerPictures.Count);
    }

    [Fact]
    public void A_sweep_of_light_is_drawn_every_frame_over_the_layer_of_the_rest()
    {
        using var ui = new UiFixture { Device = { Layers = true } };
        var band = CanvasTests.Box(ui.Root, "band", Color.White, Vector2.Zero, new Vector2(400, 100));
        band.SceneObject.AddComponent<UIGradient>(g => (g.Color1, g.Color2) = (Color.Red, Color.Blue));
        band.SceneObject.AddComponent<UIShiny>(s => s.EffectFactor = 0.5f);

        DrawFrames(ui, 10);
        var calls = ui.Draw();
        Assert.Equal("layer", calls[0].Kind);
        // A blend from red to blue never has both channels at full strength, so red and blue at 1
        // together can only come from the white sweep.
        Assert.True(calls.Count > 1 && calls.Skip(1).All(c => c.Kind == "polygon" && c.Color.R == 1f && c.Color.B == 1f),
            "the white sweep should follow the gradient's layer");
        Assert.Single(ui.Device.LayerPictures);
    }

    [Fact]
    public void Layers_are_freed_once_their_elements_are_no_longer_drawn_and_without_layers_everything_is_drawn_directly()
    {
        using var ui = new UiFixture { Device = { Layers = true } };
        var box = CanvasTests.Box(ui.Root, "box", Color.White, Vector2.Zero, new Vector2(100, 100));
        box.SceneObject.AddComponent<Shadow>();
        DrawFrames(ui, 10);
        Assert.True(ui.Canvas.Layers.IsBaked(box.SceneObject));

        box.SceneObject.SetActive(false);
        // Draws well past the time an unused layer is kept, so the release must have happened by
        // then, and exactly once.
        DrawFrames(ui, 2 * LayerCache.FramesKeptUnused);
        Assert.Equal(1, ui.Device.ReleasedLayers);
        Assert.Equal(0, ui.Canvas.Layers.Count);

        ui.Device.Layers = false;
        box.SceneObject.SetActive(true);
        DrawFrames(ui, 10);
        // The shadow and the box come as separate calls, however long the look has been steady.
        Assert.Equal(["rect", "rect"], ui.Draw().Select(c => c.Kind));
    }

    private static void DrawFrames(UiFixture ui, int frames)
    {
        for (int i = 0; i < frames; i++)
            ui.Draw();
    }
}
