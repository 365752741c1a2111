using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>The look of a menu's <see cref="MenuNotice"/>: a dark pill of white text over the
/// bottom of the screen, hidden until a notice comes.</summary>
public static class MenuNoticeView
{
    public static MenuNotice Build(MenuBuilder ui, RectTransform canvas, Vector2 position)
    {
        var pill = ui.Panel(canvas, "Notice", MenuBuilder.Bottom, position, new Vector2(1200f, 76f), MenuBuilder.CardImage);
        ui.After(() => pill.Color = new Color(0.1f, 0.12f, 0.16f, 0.92f));
        pill.RaycastTarget = false;
        var line = ui.Label(pill.RectTransform, "Text", "", MenuBuilder.ButtonLabelText, MenuBuilder.Centre, Vector2.Zero,
            new Vector2(1160f, 70f), fontSize: 30, alignment: TextAnchor.MiddleCenter);
        line.RaycastTarget = false;
        var notice = pill.SceneObject.AddComponent<MenuNotice>(n => n.Line = line);
        pill.SceneObject.SetActive(false);
        return notice;
    }
}
