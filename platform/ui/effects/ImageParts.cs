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

    private static void DrawSliced(UIDrawContext context, in Matrix3x2 toScreen, Image image, Sprite sprite, RectF r, RectF part, Color tint)
    {
        // The same slicing as the image's own drawing: borders in sprite pixels scaled by the
        // pixels-per-unit multiplier, shrunk together when wider than the rectangle.
        var b = sprite.Border;
        var s = sprite.Rect;
        float k = 1f / Math.Max(1e-3f, image.PixelsPerUnitMultiplier);
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        float fitX = left + right > r.Width ? r.Width / (left + right) : 1f;
        float fitY = bottom + top > r.Height ? r.Height / (bottom + top) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;
        Span<float> dx = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> dy = [r.YMax, r.YMax - top, r.Y + bottom, r.Y];
        Span<float> sx = [s.X, s.X + b.X, s.XMax - b.Z, s.XMax];
        Span<float> sy = [s.Y, s.Y + b.W, s.YMax - b.Y, s.YMax];
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            if (row == 1 && column == 1 && !image.FillCenter)
                continue;
            var dest = new RectF(dx[column], dy[row + 1], dx[column + 1] - dx[column], dy[row] - dy[row + 1]);
            var source = new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
            if (dest.Width > 0f && dest.Height > 0f && source.Width > 0f && source.Height > 0f)
                DrawPiece(context, toScreen, sprite.Texture, dest, source, part, tint);
        }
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
