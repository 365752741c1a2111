using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

/// <summary>Under a dialog whose backdrop hides the whole window nothing is drawn that could not
/// show; a plain fill before an opaque panel, and the 3-D view, leave out what the panel covers.</summary>
public class WindowCoverTests
{
    /// <summary>A host drawing its frames on the recording device, in a window of the device's size.</summary>
    private static HeadlessHost Window(RecordingDevice device)
    {
        var host = new HeadlessHost(renderer: new SceneRenderer(device));
        host.Engine.Rendering.ScreenSize = new Vector2(device.Width, device.Height);
        return host;
    }

    [Fact]
    public void Nothing_under_an_opaque_full_screen_backdrop_is_drawn_and_all_of_it_is_again_once_the_dialog_closes()
    {
        var device = new RecordingDevice(1280, 720);
        using var host = Window(device);
        new SceneObject("Camera").AddComponent<Camera>();
        var menu = UIBuilder.CreateCanvas("Menu");
        CanvasTests.Box(menu.RectTransform, "menu button", Color.Red, Vector2.Zero, new Vector2(200, 100));
        var dialog = UIBuilder.CreateCanvas("Dialog", sortOrder: 10);
        CanvasTests.Box(dialog.RectTransform, "before the backdrop", Color.Green, new Vector2(-900, -500), new Vector2(200, 100));
        var backdrop = UIObject.Create("Backdrop", dialog.RectTransform);
        backdrop.Stretch();
        var paint = backdrop.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.8f, 0.9f, 0.95f));
        CanvasTests.Box(dialog.RectTransform, "panel", Color.Blue, new Vector2(-300, -200), new Vector2(600, 400));

        string[] Drawn()
        {
            host.Step();
            var names = device.Calls.Select(c => c.Kind == RecordingDevice.Begin3DKind ? "3-D" : c.Color == Color.Red ? "menu" :
                c.Color == Color.Green ? "before" : c.Color == Color.Blue ? "panel" : "backdrop").ToList();
            // The pieces of one fill count once.
            return names.Where((name, i) => i == 0 || names[i - 1] != name).ToArray();
        }

        Assert.Equal(["backdrop", "panel"], Drawn());
        // The backdrop is filled around the panel's whole pixels, not under them.
        var pieces = device.Calls.Where(c => c.Color == paint.Color).Select(c => c.Rect).ToList();
        var edge = device.Calls.Single(c => c.Color == Color.Blue).Rect;
        var panel = RectF.FromMinMax(new Vector2(MathF.Ceiling(edge.X), MathF.Ceiling(edge.Y)), new Vector2(MathF.Floor(edge.XMax), MathF.Floor(edge.YMax)));
        Assert.All(pieces, piece => Assert.False(piece.Overlaps(panel), $"{piece} lies under the panel {panel}"));
        Assert.Equal(1280f * 720f - panel.Width * panel.Height, pieces.Sum(p => p.Width * p.Height), 1f);
        // Gradient colours with any transparency, a see-through colour or a fade let what is under show.
        var gradient = backdrop.SceneObject.AddComponent<UIGradient>(g => (g.Color1, g.Color2) = (Color.White, Color.White with { A = 0.5f }));
        Assert.Contains("menu", Drawn());
        gradient.Enabled = false;
        paint.Color = paint.Color with { A = 0.62f };
        Assert.Equal(["3-D", "menu", "before", "backdrop", "panel"], Drawn());
        // The 3-D view shows through the see-through backdrop, but is not shaded under what is
        // opaque over it: the menu's button and the panel, to their whole pixels.
        Assert.Equal([new RectF(640, 294, 133, 66), panel], device.HeldOut);
        paint.Color = paint.Color with { A = 1f };
        backdrop.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal(["3-D", "menu", "before", "backdrop", "panel"], Drawn());
        backdrop.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 1f;
        Assert.Equal(["backdrop", "panel"], Drawn());

        dialog.SceneObject.SetActive(false);
        Assert.Equal(["3-D", "menu"], Drawn());
    }

    [Fact]
    public void A_panel_inside_a_plain_container_holds_back_the_dimming_and_the_3D_view_as_a_top_level_one_does()
    {
        var device = new RecordingDevice(1280, 720);
        using var host = Window(device);
        new SceneObject("Camera").AddComponent<Camera>();
        var dialog = UIBuilder.CreateCanvas("Dialog", sortOrder: 10);
        var dim = UIObject.Create("Dim", dialog.RectTransform);
        dim.Stretch();
        var dimming = dim.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.6f));
        // As a dialog keeps its panel clear of the banner: inside an area that draws nothing.
        var area = UIObject.Create("Area", dialog.RectTransform);
        area.Stretch();
        var inner = UIObject.Create("Inner", area);
        inner.Stretch();
        CanvasTests.Box(inner, "panel", Color.Blue, new Vector2(-300, -200), new Vector2(600, 400));

        host.Step();
        var edge = device.Calls.Single(c => c.Color == Color.Blue).Rect;
        var panel = RectF.FromMinMax(new Vector2(MathF.Ceiling(edge.X), MathF.Ceiling(edge.Y)), new Vector2(MathF.Floor(edge.XMax), MathF.Floor(edge.YMax)));
        Assert.Equal([panel], device.HeldOut);
        Assert.All(device.Calls.Where(c => c.Color == dimming.Color), piece => Assert.False(piece.Rect.Overlaps(panel)));

        // A fading container lets what is under the panel show.
        area.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        host.Step();
        Assert.Empty(device.HeldOut);
    }

    [Fact]
    public void Under_a_dimming_the_device_can_veil_everything_is_drawn_veiled_and_the_dimming_is_not_filled()
    {
        var device = new RecordingDevice(1280, 720) { Veils = true };
        using var host = Window(device);
        new SceneObject("Camera").AddComponent<Camera>();
        var menu = UIBuilder.CreateCanvas("Menu");
        CanvasTests.Box(menu.RectTransform, "menu button", Color.Red, Vector2.Zero, new Vector2(200, 100));
        var dialog = UIBuilder.CreateCanvas("Dialog", sortOrder: 10);
        var dim = UIObject.Create("Dim", dialog.RectTransform);
        dim.Stretch();
        var dimming = new Color(0.1f, 0.1f, 0.2f, 0.6f);
        var image = dim.SceneObject.AddComponent<Image>(i => i.Color = dimming);
        var fade = dim.SceneObject.AddComponent<CanvasGroup>();
        CanvasTests.Box(dialog.RectTransform, "panel", Color.Blue, new Vector2(-300, -200), new Vector2(600, 400));

        host.Step();
        // Everything up to the dimming's place is drawn under the veil, then the panel as it is.
        Assert.Equal(dimming, device.Veiled?.Veil);
        Assert.DoesNotContain(device.Calls, c => c.Color == dimming);
        Assert.Equal(device.Calls.FindIndex(c => c.Color == Color.Blue), device.Veiled?.EndedAt);
        Assert.Contains(device.Calls.Take(device.Veiled!.Value.EndedAt!.Value), c => c.Color == Color.Red);

        // A fading dimming veils with the opacity it has reached.
        fade.Alpha = 0.5f;
        host.Step();
        Assert.Equal(dimming with { A = 0.3f }, device.Veiled?.Veil);

        // A dimming that is more than a plain colour is filled as ever.
        (image.Sprite, fade.Alpha) = (new Sprite(new Texture(2, 2, name: "dots")), 1f);
        host.Step();
        Assert.Null(device.Veiled);
        Assert.Contains(device.Calls, c => c.Color == dimming);
    }

    [Fact]
    public void A_large_panel_is_held_out_under_the_opaque_parts_of_its_contents_while_it_is_drawn()
    {
        var device = new RecordingDevice(1280, 720);
        using var host = Window(device);
        var canvas = UIBuilder.CreateCanvas("Dialog");
        var panel = CanvasTests.Box(canvas.RectTransform, "panel", Color.Blue, new Vector2(-600, -400), new Vector2(1200, 800));
        // Cards in a clipped list, which draws nothing itself: only their part inside the list counts.
        var list = UIObject.Create("list", panel);
        list.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-500, -300), new Vector2(1000, 400));
        list.SceneObject.AddComponent<RectMask2D>();
        CanvasTests.Box(list, "card", Color.Red, new Vector2(-550, -150), new Vector2(300, 300));
        CanvasTests.Box(list, "faded card", Color.Green, new Vector2(100, -150), new Vector2(300, 300)).SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        CanvasTests.Box(panel, "speck", Color.White, new Vector2(0, 300), new Vector2(10, 10));

        host.Step();
        // The frame's hold-out of the panel ends where the panel is drawn; the panel's own follows.
        Assert.Equal(2, device.HoldOuts.Count);
        var (rects, endedAt) = device.HoldOuts[1];
        var card = device.Calls.Single(c => c.Color == Color.Red).Rect;
        // The card's whole pixels inside the list, and nothing for the faded card or the speck.
        var part = Assert.Single(rects);
        Assert.Equal((MathF.Ceiling(card.Y), MathF.Floor(card.YMax), MathF.Floor(card.XMax)), (part.Y, part.YMax, part.XMax));
        Assert.True(part.X > card.X + 10, $"{part} is not cut to the list's edge inside {card}");
        // Only the panel's own drawing is held out: the hold-out ends before its contents.
        Assert.Equal(device.Calls.FindIndex(c => c.Color == Color.Blue) + 1, endedAt);
    }
}
