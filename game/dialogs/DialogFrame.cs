using System.Numerics;
using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Dialogs;

/// <summary>
/// The frame every dialog of the menus shares: its own canvas over the screen, a dimmed backdrop
/// that takes the clicks meant for the screen behind, and a styled panel with a header band that
/// grows in, clear of the top banner. Dialogs animate on real time, because the game behind them is slowed.
/// </summary>
public static class DialogFrame
{
    public const int DialogSortOrder = 60;

    /// <summary>Builds the frame; returns the panel to fill, and the frame's root (the dialog's object) in
    /// <paramref name="root"/>. A dialog given a <paramref name="timeScale"/> slows the game to it while shown.</summary>
    public static RectTransform Build(MenuBuilder ui, string name, string title, Vector2 size, out SceneObject root,
        Transform? parent = null, int sortOrder = DialogSortOrder, float? timeScale = null)
    {
        var canvas = MenuBuilder.Canvas(name, sortOrder, parent);
        root = canvas.SceneObject;
        root.AddComponent<ModalDialog>();
        if (timeScale is { } scale)
            root.AddComponent<GameSlowdown>(s => s.TimeScale = scale);
        var dim = MenuBuilder.Stretched(canvas.RectTransform, "Dim");
        dim.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.03f, 0.05f, 0.08f, 0.62f));
        dim.SceneObject.AddComponent<CanvasGroup>();
        dim.SceneObject.AddComponent<UIViewAnimationEvents>(v =>
        {
            v.OnShow = MenuBuilder.Animation(0.3f, EaseType.Linear, 0f);
            v.OnShow.Fade.enabled = true;
            v.OnShow.Fade.Method = AnimationMethod.From;
            v.Loop.enabled = false;
            v.OnHide.enabled = false;
        });
        // Centred in the space below the top banner, which the ad networks draw over every canvas:
        // a tall dialog (the settings, the controls card) would otherwise lose its top edge to it.
        var belowBanner = MenuBuilder.Stretched(canvas.RectTransform, "Below Banner");
        belowBanner.SceneObject.AddComponent<BannerSafeArea>();
        var panel = ui.Panel(belowBanner, "Panel", MenuBuilder.Centre, Vector2.Zero, size);
        MenuBuilder.PopIn(panel.SceneObject, delay: 0.05f);
        ui.Header(panel.RectTransform, title, MenuBuilder.Top, new Vector2(0f, -80f), new Vector2(size.X - 90f, 110f), fontSize: 48);
        return panel.RectTransform;
    }

    /// <summary>The name of the body text's object.</summary>
    public const string BodyName = "Body";

    /// <summary>Body text across the panel, its top edge <paramref name="top"/> below the panel's top.</summary>
    public static Text Body(MenuBuilder ui, RectTransform panel, string content, float top = -170f, float height = 200f) =>
        ui.Label(panel, BodyName, content, MenuBuilder.BodyText, MenuBuilder.Top, new Vector2(0f, top),
            new Vector2(panel.SizeDelta.X - 120f, height), fontSize: 32, alignment: TextAnchor.MiddleCenter);
}
