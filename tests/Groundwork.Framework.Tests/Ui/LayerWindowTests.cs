using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;
using static Groundwork.Framework.Tests.Ui.WindowPictures;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>In a real window (under Xvfb in CI): decorated elements look the same drawn from the
/// layers they are baked into as drawn directly, the opaque middle of a layer too, which the window
/// draws without blending.</summary>
public class LayerWindowTests
{
    private const int Width = 320, Height = 240;

    [Fact]
    public void Baked_elements_look_as_drawn_directly_opaque_middles_and_faded_ones_alike()
    {
        using var window = new TestWindow(Width, Height, "layer test");
        var host = window.Host;

        var canvas = UIBuilder.CreateCanvas("Menu");
        // A many-coloured backdrop, so that a part drawn wrongly over it shows.
        var colours = ManyColours();
        Element(canvas.RectTransform, new Vector2(-960, -540), new Vector2(1920, 1080)).AddComponent<Image>(i => i.Sprite = new Sprite(colours));
        // A large opaque panel with an outline and a drop shadow: baked, with an opaque middle.
        var panel = Element(canvas.RectTransform, new Vector2(-800, -350), new Vector2(1100, 800));
        panel.AddComponent<Image>(i => i.Color = new Color(0.95f, 0.9f, 0.8f));
        panel.AddComponent<Outline>(o => (o.EffectColor, o.EffectDistance) = (new Color(0.8f, 0.3f, 0.1f, 0.7f), new Vector2(6f, -6f)));
        panel.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(25f, -25f));
        // The same in a group faded to half: its layer is see-through everywhere.
        var faded = Element(canvas.RectTransform, new Vector2(350, -450), new Vector2(550, 700));
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var card = Element(faded.GetComponent<RectTransform>()!, new Vector2(-275, -350), new Vector2(550, 700));
        card.AddComponent<Image>(i => i.Color = new Color(0.2f, 0.5f, 0.9f));
        card.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(20f, -20f));

        // Before the elements have held still long enough they are drawn directly.
        var (direct, _) = window.Capture();
        host.Step(8);
        var (baked, _) = window.Capture();

        int worst = Difference(direct, baked);
        Assert.True(worst <= 2, $"the baked elements differ from the directly drawn ones by up to {worst}/255 in a channel");
    }
}
