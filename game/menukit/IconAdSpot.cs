using System.Numerics;
using Groundwork.Framework;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>
/// The place a scene keeps free for icon ads: the marker object the icon ad moves to. It has the
/// icon's own anchors and pivot (the top left corner) on a full-window canvas, so the icon lands
/// with its top left corner where the marker's is, whatever the window's shape.
/// </summary>
public static class IconAdSpot
{
    public static void Place(RectTransform canvas, Vector2 topLeft)
    {
        var marker = UIObject.Create(IconAdPosition.MarkerName, canvas);
        marker.SetLayout(MenuBuilder.TopLeft, MenuBuilder.TopLeft, MenuBuilder.TopLeft, topLeft, new Vector2(128f, 128f));
    }
}
