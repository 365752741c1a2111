using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A translucent plain colour over the whole window (the dimming behind a dialog). Laid over
/// what is beneath, it changes each colour the same way, so a device can draw what is beneath
/// already dimmed and leave the fill out.
/// </summary>
internal static class WindowVeil
{
    /// <summary>The colour, with the opacity of the canvas groups above it, that an element
    /// fills the whole window with, when that is all it draws of its own and it lets what is
    /// beneath show; null otherwise.</summary>
    public static Color? Of(RectTransform node, in Matrix3x2 toScreen, float alpha, RectF window)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy || MathF.Abs(toScreen.M12) > 1e-6f || MathF.Abs(toScreen.M21) > 1e-6f)
            return null;
        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        Image? fill = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Shadow { Enabled: true } or UIEffect { Enabled: true }:
                    return null;
                case Graphic { Enabled: true, IsDestroyed: false } graphic:
                    if (fill is not null || graphic is not Image { ActiveSprite: null } image || image.Type == ImageType.Filled)
                        return null;
                    fill = image;
                    break;
            }
        }
        if (fill is null)
            return null;
        var color = fill.DrawColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f || color.A >= 1f)
            return null;
        var screen = UIDrawContext.ScreenBounds(node.Rect, toScreen);
        return screen.X <= window.X && screen.Y <= window.Y && screen.XMax >= window.XMax && screen.YMax >= window.YMax ? color : null;
    }
}
