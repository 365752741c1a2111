/*
 * Paints a site as a list of shape functions, each of which gives a colour at a point or null
 * where it does not reach. Paint builds the list once through Shapes, then asks Colour for several
 * points in each pixel and stores their average. Later shapes cover earlier ones, so the order in
 * which Shapes adds them is the depth order, from the sky to the nearest prop. Positions are
 * fractions of the picture with y growing downwards, and Project turns plot metres into them.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// Paints a site's picture for the level selection from its <see cref="SiteDressing"/>: its sky
/// and sun, the grass, the bank beside the plot, its props as they stand round the plot seen
/// from the south, and the marked area with an excavator at work in the middle. The content
/// generator writes one per site under <see cref="Folder"/>.
/// </summary>
public static class SitePicture
{
    public const string Folder = "UI/Sites/";
    public const int Width = 240;
    public const int Height = 150;

    private const float Horizon = 0.42f;
    /// <summary>
    /// Samples along each side of a pixel, so 3 means 9 points per pixel and 324,000 calls of
    /// Colour per picture.
    /// </summary>
    private const int Samples = 3;

    private static readonly Color Soil = new(0.5f, 0.35f, 0.21f);
    private static readonly Color AreaPaint = new(0.95f, 0.25f, 0.15f);
    private static readonly Color Yellow = new(0.95f, 0.72f, 0.05f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);

    /// <summary>The resource path of a level's picture.</summary>
    public static string PathOf(int level) => $"{Folder}Site {level + 1}";

    /// <summary>One shape of the picture: its colour at a point (0 … 1 across, 0 … 1 down), or none there.</summary>
    private delegate Color? Shape(float x, float y);

    public static Texture Paint(SiteDressing site)
    {
        var shapes = Shapes(site);
        var picture = new Texture(Width, Height, name: site.Name);
        for (int py = 0; py < Height; py++)
        {
            for (int px = 0; px < Width; px++)
            {
                // A few samples a pixel smooth the shapes' edges.
                var sum = new Vector3();
                for (int s = 0; s < Samples * Samples; s++)
                {
                    // The remainder picks the sample's column and the whole division its row, and
                    // the half centres it: in pixel 0 the samples lie at 1/6, 3/6 and 5/6 of its
                    // width.
                    float x = (px + (s % Samples + 0.5f) / Samples) / Width, y = (py + (s / Samples + 0.5f) / Samples) / Height;
                    var c = Colour(shapes, x, y);
                    sum += new Vector3(c.R, c.G, c.B);
                }
                sum /= Samples * Samples;
                picture.SetPixel(px, py, new Color(sum.X, sum.Y, sum.Z));
            }
        }
        return picture;
    }

    /// <summary>
    /// Walks the whole list, so the last shape that answers wins. A colour with alpha below 1 is
    /// mixed over what lies beneath, its alpha serving only as the weight.
    /// </summary>
    private static Color Colour(List<Shape> shapes, float x, float y)
    {
        var colour = Color.Black;
        foreach (var shape in shapes)
            if (shape(x, y) is { } c)
                colour = c.A >= 1f ? c : Color.Lerp(colour, c.WithAlpha(1f), c.A);
        return colour;
    }

    private static List<Shape> Shapes(SiteDressing site)
    {
        var sky = site.Heavens;
        var sun = site.Sun;
        var shapes = new List<Shape>
        {
            (x, y) => y < Horizon ? Color.Lerp(sky.Horizon, sky.Zenith, MathF.Pow(1f - y / Horizon, 0.7f)) : null,
        };
        // A low sun has to go in before the hills and grass so that they cover its foot: at
        // elevation 4 its centre is at 0.42 × (1 − 4/80) = 0.399 and its lower edge at 0.449,
        // below the horizon.
        if (sun.Elevation > 0f)
        {
            // Seen from the south looking north: east is to the right.
            var at = new Vector2(0.5f + MathF.Sin(sun.Bearing * MathF.PI / 180f + MathF.PI) * 0.38f, Horizon * (1f - sun.Elevation / 80f));
            shapes.Add((x, y) => Disc(x, y, at, 0.05f) ? Color.Lerp(sun.Color, Color.White, 0.4f) : null);
        }
        // Far hills in the haze, then the grass darkening towards the front.
        var hills = Color.Lerp(site.Grass * 0.8f, sky.Horizon, 0.5f);
        // The wavy top stays between 0.365 and 0.415, above the horizon at 0.42, so a strip of
        // hill shows all the way across. Everything below is left to the grass, painted next.
        shapes.Add((x, y) => y >= Horizon - 0.03f - 0.025f * MathF.Sin(x * 9f) * MathF.Sin(x * 4f + 1f) ? hills : null);
        shapes.Add((x, y) => y >= Horizon ? site.Grass * (1.05f - 0.25f * (y - Horizon) / (1f - Horizon)) : null);
        shapes.Add(Bank(site));
        // The marked area with its trench and the excavator beside it.
        shapes.Add((x, y) => MathF.Abs(x - 0.55f) < 0.12f + (y - 0.6f) * 0.12f && y > 0.6f && y < 0.74f ? AreaPaint : null);
        // Smaller than the painted area by 0.015 at each side and 0.01 at top and bottom, which
        // leaves the paint visible as a border.
        shapes.Add((x, y) => MathF.Abs(x - 0.55f) < 0.105f + (y - 0.6f) * 0.12f && y > 0.61f && y < 0.73f ? Soil : null);
        shapes.Add(Box(0.33f, 0.62f, 0.14f, 0.045f, Dark));
        shapes.Add(Box(0.33f, 0.56f, 0.13f, 0.06f, Yellow));
        shapes.Add(Box(0.31f, 0.49f, 0.05f, 0.07f, Yellow));
        shapes.Add((x, y) => Segment(x, y, new(0.38f, 0.55f), new(0.47f, 0.44f), 0.012f) || Segment(x, y, new(0.47f, 0.44f), new(0.52f, 0.6f), 0.01f) ? Yellow * 0.9f : null);
        // Farthest first, so nearer props cover those behind. A fence or barrier takes its turn by
        // its At end alone.
        foreach (var prop in site.Props.OrderByDescending(p => p.At.Y))
            shapes.AddRange(Prop(prop));
        return shapes;
    }

    /// <summary>Where a point of the plot (relative to its centre) lands on the picture, and how big a metre is there.</summary>
    private static (Vector2 At, float Metre) Project(Vector2 plot)
    {
        // Depths beyond 40 m either way are held at the edge. A prop at (-26, -34) has depth 0.075
        // and a metre of 0.0183, and lands at about (0.096, 0.93); at the back a metre shrinks to
        // 0.0072.
        float depth = Math.Clamp((plot.Y + 40f) / 80f, 0f, 1f); // 0 at the front, 1 at the back
        float metre = 0.012f * (1.6f - depth);
        return (new Vector2(0.5f + plot.X * metre * 0.85f, Horizon + 0.05f + (1f - depth) * 0.5f), metre);
    }

    private static Shape Bank(SiteDressing site)
    {
        var colour = site.Grass * 0.85f;
        float h = site.Ground.Height * 0.02f;
        // The side banks' inner edges lean towards the middle as they come nearer, reaching 0.715
        // in the east and 0.285 in the west. The south bank fills the bottom, its top edge waving
        // between 0.88 and 0.88 − 2h.
        return site.Ground.Side switch
        {
            SiteDressing.Side.East => (x, y) => y > Horizon && y < Horizon + 0.35f && x > 0.82f - (y - Horizon) * 0.3f && y < Horizon + 0.35f - h * 4f * (x - 0.7f) ? colour : null,
            SiteDressing.Side.West => (x, y) => y > Horizon && y < Horizon + 0.35f && x < 0.18f + (y - Horizon) * 0.3f ? colour : null,
            _ => (x, y) => y > 0.88f - h * (1f + MathF.Sin(x * 6f)) ? colour : null,
        };
    }

    /// <summary>
    /// The projected point is the prop's foot, so heights are subtracted from its y, and sizes in
    /// metres are multiplied by m. Parts are yielded back to front, such as a cabin's wall before
    /// its window. Yaw plays no part.
    /// </summary>
    private static IEnumerable<Shape> Prop(SiteDressing.Prop prop)
    {
        var (at, m) = Project(prop.At);
        switch (prop.Kind)
        {
            case SiteDressing.Kind.Cabin:
                yield return Box(at.X, at.Y - 1.3f * m, 5f * m, 2.6f * m, new Color(0.85f, 0.86f, 0.84f));
                yield return Box(at.X + m, at.Y - 1.6f * m, 1.2f * m, 0.8f * m, new Color(0.2f, 0.32f, 0.42f));
                break;
            case SiteDressing.Kind.PipeStack:
                foreach (var (dx, dy) in new[] { (-1.2f, 0.6f), (0f, 0.6f), (1.2f, 0.6f), (-0.6f, 1.6f), (0.6f, 1.6f), (0f, 2.6f) })
                    yield return (x, y) => Disc(x, y, at + new Vector2(dx * m, -dy * m), 0.6f * m) ? new Color(0.68f, 0.67f, 0.64f) : null;
                break;
            case SiteDressing.Kind.SoilPile:
                yield return Triangle(at, 7f * m, 2.6f * m, Soil);
                break;
            case SiteDressing.Kind.Pine:
                yield return Box(at.X, at.Y - 0.7f * m, 0.4f * m, 1.4f * m, new Color(0.36f, 0.25f, 0.16f));
                // The crown starts 1.2 m up, below the top of the 1.4 m trunk, so no gap shows
                // between them.
                yield return Triangle(at - new Vector2(0f, 1.2f * m), 3.4f * m, 5.5f * m, new Color(0.16f, 0.34f, 0.18f));
                break;
            case SiteDressing.Kind.Broadleaf:
                yield return Box(at.X, at.Y - 1.2f * m, 0.5f * m, 2.4f * m, new Color(0.36f, 0.25f, 0.16f));
                yield return (x, y) => Disc(x, y, at - new Vector2(0f, 3.8f * m), 2f * m) ? new Color(0.26f, 0.46f, 0.2f) : null;
                break;
            case SiteDressing.Kind.Boulder:
                yield return (x, y) => Disc(x, y, at - new Vector2(0f, 0.4f * m), 1f * m) ? new Color(0.5f, 0.5f, 0.48f) : null;
                break;
            case SiteDressing.Kind.LightTower:
                yield return Box(at.X, at.Y - 3.6f * m, 0.25f * m, 7.2f * m, new Color(0.55f, 0.57f, 0.6f));
                yield return Box(at.X, at.Y - 7.2f * m, 1.8f * m, 0.6f * m, new Color(1f, 0.95f, 0.7f));
                break;
            case SiteDressing.Kind.Fence or SiteDressing.Kind.Barrier:
                var (to, mTo) = Project(prop.To);
                var colour = prop.Kind == SiteDressing.Kind.Fence ? new Color(0.95f, 0.45f, 0.1f) : new Color(0.85f, 0.15f, 0.12f);
                float tall = prop.Kind == SiteDressing.Kind.Fence ? 1.8f : 0.8f;
                yield return (x, y) =>
                {
                    var line = to - at;
                    // The nearest point on the ground line, held between the two ends. The lower
                    // limit on the divisor gives t = 0 instead of NaN when both ends project to
                    // the same point.
                    float t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - at, line) / Math.Max(1e-6f, line.LengthSquared()), 0f, 1f);
                    var foot = at + line * t;
                    float mm = m + (mTo - m) * t;
                    // The panel stands up from that point, its height shrinking with distance. A
                    // fence along the front edge reaches 1.8 × 0.0192 = 0.035 up; one running into
                    // the distance shows as a narrow band.
                    return MathF.Abs(x - foot.X) < 0.004f + MathF.Abs(line.Y) * 0.02f && y <= foot.Y && y >= foot.Y - tall * mm ? colour : null;
                };
                break;
        }
    }

    private static Shape Box(float cx, float cy, float w, float h, Color c) =>
        (x, y) => MathF.Abs(x - cx) <= w / 2f && MathF.Abs(y - cy) <= h / 2f ? c : null;

    /// <summary>
    /// The foot is the middle of the base; the half width grows from 0 at the tip to w / 2 there.
    /// </summary>
    private static Shape Triangle(Vector2 foot, float w, float h, Color c) =>
        (x, y) => y <= foot.Y && y >= foot.Y - h && MathF.Abs(x - foot.X) <= w / 2f * (y - (foot.Y - h)) / h ? c : null;

    /// <summary>
    /// The radius is a fraction of the picture's height: 0.05 is 7.5 pixels both ways.
    /// </summary>
    private static bool Disc(float x, float y, Vector2 centre, float radius)
    {
        // Pixels are wider than tall in picture units; keep discs round on screen.
        float dx = (x - centre.X) * Width / Height, dy = y - centre.Y;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>
    /// The width is measured to each side of the line, so 0.012 draws a stroke 0.024 thick with
    /// rounded ends. The two ends must differ, as the squared length is a divisor.
    /// </summary>
    private static bool Segment(float x, float y, Vector2 a, Vector2 b, float width)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) <= width;
    }
}
