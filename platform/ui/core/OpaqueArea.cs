using System.Numerics;
using System.Runtime.CompilerServices;

namespace Groundwork.Platform.UI;

/// <summary>
/// The part of the window an element paints with no transparency at all: the whole of a solid
/// picture, or the middle of a sliced one whose sprite is opaque there (its rounded corners are
/// not). What is drawn before it and lies inside that part never shows, so it need not be drawn.
/// </summary>
internal static class OpaqueArea
{
    private static readonly ConditionalWeakTable<Sprite, Tuple<int, bool>> OpaqueCentres = new();

    /// <summary>The window pixels, whole ones only, that the element paints opaquely; null when
    /// it is see-through anywhere, turned, fading or has no such part.</summary>
    public static RectF? Of(RectTransform node, in Matrix3x2 toScreen)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy || o.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 1f } || MathF.Abs(toScreen.M12) > 1e-6f || MathF.Abs(toScreen.M21) > 1e-6f)
            return null;
        if (o.GetComponent<Image>() is not { Enabled: true } image || image.Type == ImageType.Filled || image.DrawColor.A < 1f)
            return null;
        if (o.GetComponent<UIGradient>() is { Enabled: true } gradient && Math.Min(Math.Min(gradient.Color1.A, gradient.Color2.A), Math.Min(gradient.Color3.A, gradient.Color4.A)) < 1f)
            return null;
        var r = node.Rect;
        if (image.ActiveSprite is { } sprite)
        {
            if (image.Type != ImageType.Sliced || !image.FillCenter || !HasOpaqueCentre(sprite))
                return null;
            // The middle piece, as the slicing places it.
            float k = 1f / Math.Max(1e-3f, image.PixelsPerUnitMultiplier);
            var b = sprite.Border * k;
            if (b.X + b.Z >= r.Width || b.Y + b.W >= r.Height)
                return null;
            r = new RectF(r.X + b.X, r.Y + b.Y, r.Width - b.X - b.Z, r.Height - b.Y - b.W);
        }
        var screen = UIDrawContext.ScreenBounds(r, toScreen);
        var min = new Vector2(MathF.Ceiling(screen.X), MathF.Ceiling(screen.Y));
        var max = new Vector2(MathF.Floor(screen.XMax), MathF.Floor(screen.YMax));
        return max.X > min.X && max.Y > min.Y ? RectF.FromMinMax(min, max) : null;
    }

    /// <summary>
    /// Looks for what an element paints opaquely, and where the element only holds others (a
    /// plain container such as the area below the banner that a dialog's panel sits in), among
    /// those, the topmost first. True when one of them covers the whole window; otherwise the
    /// topmost opaque part found is put in <paramref name="topmost"/> unless it holds one already.
    /// </summary>
    public static bool Find(RectTransform node, in Matrix3x2 toScreen, RectF window, ref RectF? topmost)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy || o.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 1f })
            return false;
        if (o.GetComponent<Graphic>() is null && o.GetComponent<RectMask2D>() is not { Enabled: true })
        {
            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (children[i] is RectTransform child && Find(child, child.LocalMatrix() * toScreen, window, ref topmost))
                    return true;
            return false;
        }
        if (Of(node, toScreen) is not { } opaque)
            return false;
        if (opaque.X <= window.X && opaque.Y <= window.Y && opaque.XMax >= window.XMax && opaque.YMax >= window.YMax)
            return true;
        topmost ??= opaque;
        return false;
    }

    /// <summary>
    /// Adds what the descendants of an element paint opaquely, cut to the clipping areas between
    /// them and the element, to <paramref name="into"/>; parts under <paramref name="smallest"/>
    /// square pixels are left out, as are elements in a fading group.
    /// </summary>
    public static void Collect(RectTransform node, in Matrix3x2 toScreen, RectF? clip, float smallest, List<RectF> into)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveInHierarchy ||
                child.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 1f })
                continue;
            var m = child.LocalMatrix() * toScreen;
            if (Of(child, m) is { } opaque && Inside(opaque, clip) is { } part && part.Width * part.Height >= smallest)
                into.Add(part);
            var inner = clip;
            if (child.SceneObject.GetComponent<RectMask2D>() is { Enabled: true })
            {
                var bounds = UIDrawContext.ScreenBounds(child.Rect, m);
                inner = clip is { } outer ? outer.Intersect(bounds) : bounds;
            }
            Collect(child, m, inner, smallest, into);
        }
    }

    /// <summary>The whole pixels of a rectangle inside a clip.</summary>
    private static RectF? Inside(RectF r, RectF? clip)
    {
        if (clip is not { } c)
            return r;
        var i = r.Intersect(c);
        var min = new Vector2(MathF.Ceiling(i.X), MathF.Ceiling(i.Y));
        var max = new Vector2(MathF.Floor(i.XMax), MathF.Floor(i.YMax));
        return max.X > min.X && max.Y > min.Y ? RectF.FromMinMax(min, max) : null;
    }

    /// <summary>Whether every pixel of the sprite's middle piece is fully opaque (worked out once
    /// per picture version).</summary>
    private static bool HasOpaqueCentre(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (OpaqueCentres.TryGetValue(sprite, out var known) && known.Item1 == texture.Version)
            return known.Item2;
        var s = sprite.Rect;
        var b = sprite.Border;
        int x0 = (int)MathF.Floor(s.X + b.X), x1 = (int)MathF.Ceiling(s.XMax - b.Z);
        int y0 = (int)MathF.Floor(s.Y + b.W), y1 = (int)MathF.Ceiling(s.YMax - b.Y);
        bool opaque = x1 > x0 && y1 > y0;
        for (int y = Math.Max(0, y0); opaque && y < Math.Min(texture.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(texture.Width, x1); x++)
                if (texture.Pixels[(y * texture.Width + x) * 4 + 3] != 255)
                {
                    opaque = false;
                    break;
                }
        OpaqueCentres.AddOrUpdate(sprite, Tuple.Create(texture.Version, opaque));
        return opaque;
    }
}
