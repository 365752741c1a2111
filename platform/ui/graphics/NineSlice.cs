namespace Groundwork.Platform.UI;

/// <summary>
/// How a sliced image cuts its sprite: the border in sprite pixels, scaled by the image's
/// pixels-per-unit multiplier, keeps the corners at their size while the edges and the centre
/// stretch; borders wider than the rectangle shrink together so the corners still meet.
/// </summary>
internal static class NineSlice
{
    public const int MaxPieces = 9;

    /// <summary>Writes the pieces (where on screen, and from where in the sprite) into
    /// <paramref name="pieces"/>, skipping empty ones and the centre unless filled; returns how many.</summary>
    public static int Cut(RectF r, Sprite sprite, float pixelsPerUnitMultiplier, bool fillCenter, Span<(RectF Dest, RectF Source)> pieces)
    {
        var b = sprite.Border;
        var s = sprite.Rect;
        float k = 1f / Math.Max(1e-3f, pixelsPerUnitMultiplier);
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        float fitX = left + right > r.Width ? r.Width / (left + right) : 1f;
        float fitY = bottom + top > r.Height ? r.Height / (bottom + top) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;
        Span<float> dx = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> dy = [r.YMax, r.YMax - top, r.Y + bottom, r.Y];
        Span<float> sx = [s.X, s.X + b.X, s.XMax - b.Z, s.XMax];
        Span<float> sy = [s.Y, s.Y + b.W, s.YMax - b.Y, s.YMax];
        int count = 0;
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            if (row == 1 && column == 1 && !fillCenter)
                continue;
            var dest = new RectF(dx[column], dy[row + 1], dx[column + 1] - dx[column], dy[row] - dy[row + 1]);
            var source = new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
            if (dest.Width > 0f && dest.Height > 0f && source.Width > 0f && source.Height > 0f)
                pieces[count++] = (dest, source);
        }
        return count;
    }
}
