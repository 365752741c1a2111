using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>The outline of a radially filled part of a rectangle: a fan around the centre of the
/// sweep, out to the rectangle's edges.</summary>
internal static class RadialFill
{
    /// <summary>Adds the fan (centre first) of a radial fill to <paramref name="points"/>; empty when nothing shows.</summary>
    public static void Build(RectF r, FillMethod method, int origin, float amount, bool clockwise, List<Vector2> points)
    {
        points.Clear();
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
            return;
        origin = ((origin % 4) + 4) % 4;
        Vector2 centre;
        float start, sweep;
        switch (method)
        {
            case FillMethod.Radial90:
                centre = origin switch { 0 => new(r.X, r.Y), 1 => new(r.X, r.YMax), 2 => new(r.XMax, r.YMax), _ => new(r.XMax, r.Y) };
                sweep = 90f;
                start = 90f - 90f * origin - (clockwise ? 0f : 90f);
                break;
            case FillMethod.Radial180:
                centre = origin switch { 0 => new(r.Center.X, r.Y), 1 => new(r.X, r.Center.Y), 2 => new(r.Center.X, r.YMax), _ => new(r.XMax, r.Center.Y) };
                sweep = 180f;
                start = 180f - 90f * origin - (clockwise ? 0f : 180f);
                break;
            default:
                centre = r.Center;
                sweep = 360f;
                start = -90f + 90f * origin;
                break;
        }
        // Quarter and half sweeps filled counter-clockwise start at the far end of the same
        // region, so both directions cover it at a full amount.
        float direction = clockwise ? -1f : 1f;
        float total = sweep * Math.Clamp(amount, 0f, 1f);
        points.Add(centre);
        points.Add(EdgePoint(r, centre, start));
        Span<Vector2> corners = [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
        Span<float> along = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            along[i] = d.LengthSquared() < 1e-8f ? -1f : Wrap((MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - start) * direction);
        }
        // The corners the sweep passes, in the order it passes them.
        while (true)
        {
            int next = -1;
            for (int i = 0; i < 4; i++)
                if (along[i] > 1e-3f && along[i] < total - 1e-3f && (next < 0 || along[i] < along[next]))
                    next = i;
            if (next < 0)
                break;
            points.Add(corners[next]);
            along[next] = -1f;
        }
        points.Add(EdgePoint(r, centre, start + direction * total));
    }

    private static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) a rectangle leaves it.</summary>
    private static Vector2 EdgePoint(RectF r, Vector2 from, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = Math.Min(t, (r.XMax - from.X) / d.X);
        else if (d.X < -1e-6f) t = Math.Min(t, (r.X - from.X) / d.X);
        if (d.Y > 1e-6f) t = Math.Min(t, (r.YMax - from.Y) / d.Y);
        else if (d.Y < -1e-6f) t = Math.Min(t, (r.Y - from.Y) / d.Y);
        if (t == float.MaxValue)
            t = 0f;
        var p = from + d * Math.Max(0f, t);
        return new Vector2(Math.Clamp(p.X, r.X, r.XMax), Math.Clamp(p.Y, r.Y, r.YMax));
    }
}
