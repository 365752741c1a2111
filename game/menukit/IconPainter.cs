using System.Numerics;
using System.Runtime.CompilerServices;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>
/// Paints small pictures in code: filled shapes laid one over another, each edge smoothed from
/// the shape's distance at every pixel. Coordinates are pixels of a square picture, origin top left.
/// </summary>
public sealed class IconPainter
{
    private readonly Texture texture;

    public IconPainter(int size, string name)
    {
        Size = size;
        texture = new Texture(size, size, name: name);
    }

    public int Size { get; }

    public IconPainter Circle(Vector2 centre, float radius, Color color) =>
        Fill(p => radius - Vector2.Distance(p, centre), color, centre - new Vector2(radius), centre + new Vector2(radius));

    public IconPainter Ring(Vector2 centre, float radius, float width, Color color) =>
        Fill(p => width / 2f - MathF.Abs(Vector2.Distance(p, centre) - radius), color,
            centre - new Vector2(radius + width / 2f), centre + new Vector2(radius + width / 2f));

    public IconPainter Ellipse(Vector2 centre, Vector2 radii, Color color)
    {
        // The smoothed edge reaches half a pixel of the smaller radius out, so further along the larger.
        var reach = radii * (1f + 0.5f / MathF.Min(radii.X, radii.Y));
        return Fill(p =>
        {
            var q = (p - centre) / radii;
            float k = q.Length();
            return (1f - k) * MathF.Min(radii.X, radii.Y);
        }, color, centre - reach, centre + reach);
    }

    public IconPainter RoundRect(Vector2 min, Vector2 max, float radius, Color color) =>
        Fill(p =>
        {
            var centre = (min + max) / 2f;
            var half = (max - min) / 2f - new Vector2(radius);
            var q = Vector2.Abs(p - centre) - half;
            return -(Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius);
        }, color, Vector2.Min(min, max), Vector2.Max(min, max));

    /// <summary>A thick line with round ends.</summary>
    public IconPainter Line(Vector2 a, Vector2 b, float width, Color color) =>
        Fill(p => width / 2f - SegmentDistance(p, a, b), color,
            Vector2.Min(a, b) - new Vector2(width / 2f), Vector2.Max(a, b) + new Vector2(width / 2f));

    /// <summary>Any simple polygon, convex or not, with its corners in order.</summary>
    public IconPainter Polygon(Color color, params Vector2[] corners) =>
        Fill(p => PolygonInside(p, corners), color,
            corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));

    /// <summary>Only the part of a shape that lies inside another: <paramref name="inside"/> and
    /// <paramref name="clip"/> are distances inside each (positive inside).</summary>
    public IconPainter Clipped(Func<Vector2, float> inside, Func<Vector2, float> clip, Color color) =>
        Fill(p => MathF.Min(inside(p), clip(p)), color);

    public Sprite ToSprite(Vector4 border = default)
    {
        texture.MarkChanged();
        return new Sprite(texture, border: border, name: texture.Name);
    }

    public static float CircleInside(Vector2 p, Vector2 centre, float radius) => radius - Vector2.Distance(p, centre);

    /// <summary>Paints a colour over the picture where the distance is positive, its edge smoothed over one pixel.</summary>
    public IconPainter Fill(Func<Vector2, float> inside, Color color) =>
        Fill(inside, color, Vector2.Zero, new Vector2(Size));

    /// <summary>The same, looking only at the pixels of a box that holds the shape: its edge is
    /// smoothed over half a pixel beyond it, and one more pixel of margin keeps every one of those.
    /// Fully optimised from the first call: the menus paint their pictures while they are built,
    /// which is on the way to their first frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private IconPainter Fill(Func<Vector2, float> inside, Color color, Vector2 min, Vector2 max)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        int x1 = Math.Min(Size, (int)MathF.Ceiling(max.X) + 1), y1 = Math.Min(Size, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            float coverage = Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f);
            if (coverage <= 0f)
                continue;
            float a = color.A * coverage;
            var under = texture.GetPixel(x, y);
            float outA = a + under.A * (1f - a);
            if (outA <= 0f)
                continue;
            var mixed = new Color(
                (color.R * a + under.R * under.A * (1f - a)) / outA,
                (color.G * a + under.G * under.A * (1f - a)) / outA,
                (color.B * a + under.B * under.A * (1f - a)) / outA,
                outA);
            texture.SetPixel(x, y, mixed);
        }
        return this;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonInside(Vector2 p, Vector2[] v)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            nearest = MathF.Min(nearest, SegmentDistance(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? nearest : -nearest;
    }
}
