using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Draws only part of an image — the piece inside a local rectangle — as exact sub-pictures of
/// its sprite, laid out the way the image itself lays out a plain, simple or sliced picture.
/// </summary>
internal static class ImageParts
{
    /// <summary>False (nothing drawn) for images laid out otherwise (filled, tiled, aspect-kept),
    /// which the caller then draws under a clip.</summary>
    public static bool TryDraw(UIDrawContext context, in Matrix3x2 toScreen, Image image, RectF part, Color tint)
    {
        var r = image.RectTransform.Rect;
        var sprite = image.ActiveSprite;
        if (sprite is null)
        {
            if (image.Type == ImageType.Filled)
                return false;
            context.FillRect(toScreen, r.Intersect(part), tint);
            return true;
        }
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            DrawSliced(context, toScreen, image, sprite, r, part, tint);
            return true;
        }
        if (image.Type != ImageType.Simple || image.PreserveAspect)
            return false;
        DrawPiece(context, toScreen, sprite.Texture, r, sprite.Rect, part, tint);
        return true;
    }

    /// <summary>The pictures an image is drawn as — where (local) and from where in its texture,
    /// with the texture (null for a plain fill) — for plain, simple and sliced images; -1 for
    /// images laid out otherwise.</summary>
    public static int Pieces(Image image, Span<(RectF Dest, RectF Source)> pieces, out Texture? texture)
    {
        var r = image.RectTransform.Rect;
        var sprite = image.ActiveSprite;
        texture = sprite?.Texture;
        if (sprite is null)
        {
            if (image.Type == ImageType.Filled)
                return -1;
            pieces[0] = (r, default);
            return 1;
        }
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
            return NineSlice.Cut(r, sprite, image.PixelsPerUnitMultiplier, image.FillCenter, pieces);
        if (image.Type != ImageType.Simple || image.PreserveAspect)
            return -1;
        pieces[0] = (r, sprite.Rect);
        return 1;
    }

    /// <summary>
    /// Draws the part of an image between two parallel lines — the local points p with
    /// lo ≤ (p − origin)·axis ≤ hi — as one polygon per picture it is laid out as, each cut from
    /// its piece of the sprite; false (nothing drawn) for images laid out otherwise.
    /// </summary>
    public static bool TryDrawBand(UIDrawContext context, in Matrix3x2 toScreen, Image image, Vector2 origin, Vector2 axis, float lo, float hi, Color tint)
    {
        Span<(RectF Dest, RectF Source)> pieces = stackalloc (RectF, RectF)[NineSlice.MaxPieces];
        int count = Pieces(image, pieces, out var texture);
        if (count < 0)
            return false;
        // A quad cut by two lines keeps at most six corners.
        Span<Vector2> corners = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        Span<Vector2> uvs = stackalloc Vector2[8];
        for (int i = 0; i < count; i++)
        {
            var (dest, source) = pieces[i];
            corners[0] = new Vector2(dest.X, dest.Y);
            corners[1] = new Vector2(dest.XMax, dest.Y);
            corners[2] = new Vector2(dest.XMax, dest.YMax);
            corners[3] = new Vector2(dest.X, dest.YMax);
            int n = ClipBelow(corners[..4], scratch, origin, -axis, -lo);
            n = ClipBelow(scratch[..n], corners, origin, axis, hi);
            if (n < 3)
                continue;
            var polygon = corners[..n];
            if (texture is null)
            {
                context.FillFan(toScreen, polygon, tint);
                continue;
            }
            // Local y runs up, texture rows down.
            for (int k = 0; k < n; k++)
            {
                var p = polygon[k];
                uvs[k] = new Vector2(
                    (source.X + (p.X - dest.X) / dest.Width * source.Width) / texture.Width,
                    (source.Y + (dest.YMax - p.Y) / dest.Height * source.Height) / texture.Height);
            }
            context.FillFan(toScreen, polygon, tint, texture, uvs[..n]);
        }
        return true;
    }

    /// <summary>Cuts a convex polygon to the points p with (p − origin)·normal ≤ limit; returns
    /// the corners written to <paramref name="into"/>.</summary>
    private static int ClipBelow(ReadOnlySpan<Vector2> polygon, Span<Vector2> into, Vector2 origin, Vector2 normal, float limit)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float da = Vector2.Dot(a - origin, normal) - limit, db = Vector2.Dot(b - origin, normal) - limit;
            if (da <= 0f)
                into[n++] = a;
            if (da < 0f && db > 0f || da > 0f && db < 0f)
                into[n++] = a + (b - a) * (da / (da - db));
        }
        return n;
    }

    private static void DrawSliced(UIDrawContext context, in Matrix3x2 toScreen, Image image, Sprite sprite, RectF r, RectF part, Color tint)
    {
        // The same slicing as the image's own drawing.
        Span<(RectF Dest, RectF Source)> pieces = stackalloc (RectF, RectF)[NineSlice.MaxPieces];
        int count = NineSlice.Cut(r, sprite, image.PixelsPerUnitMultiplier, image.FillCenter, pieces);
        for (int i = 0; i < count; i++)
            DrawPiece(context, toScreen, sprite.Texture, pieces[i].Dest, pieces[i].Source, part, tint);
    }

    /// <summary>The piece of one picture rectangle inside <paramref name="part"/>; local y runs up,
    /// texture rows down.</summary>
    private static void DrawPiece(UIDrawContext context, in Matrix3x2 toScreen, Texture texture, RectF dest, RectF source, RectF part, Color tint)
    {
        var piece = dest.Intersect(part);
        if (piece.Width <= 0f || piece.Height <= 0f)
            return;
        float u = source.Width / dest.Width, v = source.Height / dest.Height;
        var from = new RectF(source.X + (piece.X - dest.X) * u, source.Y + (dest.YMax - piece.YMax) * v, piece.Width * u, piece.Height * v);
        context.DrawTexture(toScreen, piece, texture, from, tint);
    }
}
