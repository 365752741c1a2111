using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;
using static Groundwork.Framework.Tests.Ui.WindowPictures;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>In a real window (under Xvfb in CI): a dialog's dimming drawn by veiling what lies
/// beneath it looks the same as the dimming filled over it, pixel for pixel, and the window
/// shades neither the dimming nor what the dialog's panel covers.</summary>
public class DimmedDrawingWindowTests
{
    private const int Width = 320, Height = 240;

    [Fact]
    public void The_veiled_site_and_menu_look_as_under_a_filled_dimming_and_shade_neither_it_nor_what_the_panel_covers()
    {
        using var window = new TestWindow(Width, Height, "dimming test");
        var host = window.Host;

        // The site: a lit box, half of it behind the panel.
        var box = new SceneObject("Box");
        box.AddComponent<MeshRenderer>(r => (r.Mesh, r.Color) = (PrimitiveMeshes.Get(PrimitiveShape.Cube), new Color(0.9f, 0.6f, 0.1f)));
        box.Transform.LocalScale = new Vector3(3f, 2f, 2f);
        box.Transform.Position = new Vector3(-2f, 1f, 0f);
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -8f);
        camera.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.4f, 0.6f, 0.9f));

        // The menu: a many-coloured picture, a translucent fill over it, a text and an element
        // with a drop shadow, which is baked into a layer.
        var menu = UIBuilder.CreateCanvas("Menu");
        var colours = ManyColours();
        Element(menu.RectTransform, new Vector2(-900, -200), new Vector2(700, 500)).AddComponent<Image>(i => i.Sprite = new Sprite(colours));
        Element(menu.RectTransform, new Vector2(-500, -400), new Vector2(600, 300)).AddComponent<Image>(i => i.Color = new Color(0.1f, 0.9f, 0.3f, 0.5f));
        Element(menu.RectTransform, new Vector2(-900, 300), new Vector2(900, 150)).AddComponent<Text>(t => (t.Content, t.FontSize, t.Color) = ("GROUNDWORK", 90, Color.White));
        var badge = Element(menu.RectTransform, new Vector2(500, 250), new Vector2(300, 200));
        badge.AddComponent<Image>(i => i.Color = new Color(0.9f, 0.2f, 0.2f));
        badge.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(20f, -20f));

        // The dialog: a dimming over the whole window and an opaque panel in the middle.
        var dialog = UIBuilder.CreateCanvas("Dialog", sortOrder: 10);
        var dim = UIObject.Create("Dim", dialog.RectTransform);
        dim.Stretch();
        var dimming = dim.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.03f, 0.05f, 0.08f, 0.62f));
        var panel = new Color(0.95f, 0.9f, 0.8f);
        Element(dialog.RectTransform, new Vector2(-400, -300), new Vector2(800, 600)).AddComponent<Image>(i => i.Color = panel);

        // Frames enough for the shadowed element to be baked.
        host.Step(LayerCacheFrames);
        var (veiled, veiledFragments) = window.Capture();
        // A white picture under the dimming's colour paints the same, but as a fill of its own.
        var white = new Texture(1, 1, name: "white");
        white.SetPixel(0, 0, Color.White);
        dimming.Sprite = new Sprite(white);
        var (filled, filledFragments) = window.Capture();

        int worst = Difference(veiled, filled);
        // What is held out under the panel is not the panel itself.
        Assert.True(Difference(veiled.GetPixel(Width / 2, Height / 2), panel) <= 1, $"the panel's middle is {veiled.GetPixel(Width / 2, Height / 2)}");
        Assert.True(worst <= 2, $"the veiled picture differs from the filled one by up to {worst}/255 in a channel");
        // The menu lies over the site where the two meet, the panel held out or not: the picture's
        // red square in front of the box.
        var red = Color.Lerp(new Color(2f / 3f, 0f, 0f), dimming.Color with { A = 1f }, dimming.Color.A);
        Assert.True(Difference(veiled.GetPixel(Width / 4, Height / 3), red) <= 2, $"the picture in front of the box is {veiled.GetPixel(Width / 4, Height / 3)}");
        // The filled dimming shades the window around the panel (three quarters of it); the veil none of it.
        Assert.True(filledFragments - veiledFragments > Width * Height * 0.7,
            $"veiled {veiledFragments} fragments, filled {filledFragments}");
    }

    private const int LayerCacheFrames = 8;
}
