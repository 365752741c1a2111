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
