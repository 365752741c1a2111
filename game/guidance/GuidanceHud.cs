using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Guidance;

/// <summary>
/// The gameplay scene's guidance, on a canvas of its own under the controls: the goal marker and
/// edge arrow, the progress line under the pause button, and the stage notice. Nothing of
/// it takes a click.
/// </summary>
public static class GuidanceHud
{
    /// <summary>Under the HUD's buttons and panels, over the site.</summary>
    public const int SortOrder = -1;

    private static readonly Color GoalYellow = new(1f, 0.84f, 0.12f);

    public static void Build(GameplayScreensHandler controller)
    {
        var ui = new MenuBuilder();
        var canvas = MenuBuilder.Canvas("Guidance", SortOrder);
        var root = canvas.RectTransform;

        var marker = Picture(root, "Goal Marker", new Vector2(72f, 72f), -90f);
        var arrow = Picture(root, "Goal Arrow", new Vector2(96f, 96f), 0f);
        var label = Outlined(UIBuilder.CreateText(root, "", 30, "Goal Label"), new Vector2(420f, 50f));
        canvas.SceneObject.AddComponent<GoalPointer>(p =>
        {
            p.Controller = controller;
            p.Marker = marker;
            p.Arrow = arrow;
            p.Label = label;
        });

        // Under the pause button: the top middle is the banner's, the top left the icon ad's.
        var badge = ui.Panel(root, "Stage Progress", MenuBuilder.TopRight, new Vector2(-30f, -140f), new Vector2(380f, 64f), MenuBuilder.CardImage);
        badge.RectTransform.Pivot = MenuBuilder.TopRight;
        badge.RaycastTarget = false;
        var line = ui.Label(badge.RectTransform, "Progress", "", MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero, new Vector2(360f, 60f),
            fontSize: 30, alignment: TextAnchor.MiddleCenter);
        badge.SceneObject.AddComponent<StageProgress>(p =>
        {
            p.Controller = controller;
            p.Line = line;
        });

        var notice = Outlined(UIBuilder.CreateText(root, "", 64, "Stage Notice"), new Vector2(900f, 110f));
        notice.RectTransform.AnchoredPosition = new Vector2(0f, 220f);
        var group = notice.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        notice.SceneObject.AddComponent<StageNotice>(n =>
        {
            n.Line = notice;
            n.Group = group;
        });
        ui.Finish(canvas.SceneObject);
    }

    /// <summary>The menus' chevron in the goal's colour, turned from pointing right by <paramref name="turn"/> degrees.</summary>
    private static RectTransform Picture(RectTransform root, string name, Vector2 size, float turn)
    {
        var image = MenuBuilder.Picture(root, name, MenuIcons.Next, MenuBuilder.Centre, Vector2.Zero, size, GoalYellow);
        image.SceneObject.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(3f, -3f));
        image.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        image.SceneObject.SetActive(false);
        return image.RectTransform;
    }

    /// <summary>White bold text with a dark outline, readable over sky and dirt alike.</summary>
    private static Text Outlined(Text text, Vector2 size)
    {
        text.RectTransform.SetLayout(MenuBuilder.Centre, MenuBuilder.Centre, MenuBuilder.Centre, Vector2.Zero, size);
        text.Color = Color.White;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.SceneObject.AddComponent<Outline>(o =>
        {
            o.EffectColor = new Color(0.05f, 0.07f, 0.1f, 0.85f);
            o.EffectDistance = new Vector2(2f, -2f);
        });
        return text;
    }
}
