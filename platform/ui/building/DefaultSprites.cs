using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// The plain pictures the standard widgets are built with, drawn in code: a rounded box for
/// sliced backgrounds, a framed box for text fields, a round knob, a checkmark and a drop-down
/// arrow. All are white, so a widget's colour tints them.
/// </summary>
public static class DefaultSprites
{
    private const int BoxSize = 48;
    private const float BoxRadius = 12f;

    private static readonly Lazy<Sprite> BackgroundSprite = new(() => Box("UI Background", fill: 1f, frame: 0.78f, frameWidth: 2f));
    private static readonly Lazy<Sprite> InputFieldSprite = new(() => Box("UI Input Field", fill: 1f, frame: 0.6f, frameWidth: 3f));
    private static readonly Lazy<Sprite> KnobSprite = new(() => Shape("UI Knob", 64, p => 30f - (p - new Vector2(32f, 32f)).Length()));
    private static readonly Lazy<Sprite> CheckmarkSprite = new(() => Shape("UI Checkmark", 64, p =>
        6f - Math.Min(SegmentDistance(p, new(10f, 34f), new(26f, 50f)), SegmentDistance(p, new(26f, 50f), new(54f, 14f)))));
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Shape("UI Arrow", 64, p =>
        TriangleInside(p, new(8f, 18f), new(56f, 18f), new(32f, 48f))));

    /// <summary>A rounded, lightly framed box with 14-pixel borders for sliced drawing.</summary>
    public static Sprite Background => BackgroundSprite.Value;

    /// <summary>A rounded box with a darker frame, for text fields.</summary>
    public static Sprite InputField => InputFieldSprite.Value;

    public static Sprite Knob => KnobSprite.Value;

    public static Sprite Checkmark => CheckmarkSprite.Value;

    /// <summary>A triangle pointing down.</summary>
    public static Sprite DropdownArrow => ArrowSprite.Value;

    private static Sprite Box(string name, float fill, float frame, float frameWidth)
    {
        var texture = new Texture(BoxSize, BoxSize, name: name);
        float half = BoxSize / 2f;
        for (int y = 0; y < BoxSize; y++)
        for (int x = 0; x < BoxSize; x++)
        {
            // Signed distance to the rounded rectangle's outline, negative inside.
            var q = Vector2.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half)) - new Vector2(half - BoxRadius - 1f);
            float distance = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - BoxRadius;
            float alpha = Math.Clamp(0.5f - distance, 0f, 1f);
            float shade = distance > -frameWidth ? frame : fill;
            texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
        }
        float border = BoxRadius + 2f;
        return new Sprite(texture, border: new Vector4(border, border, border, border), name: name);
    }

    /// <summary>A white shape, anti-aliased from its distance inside the outline (positive inside)
    /// at each pixel centre (texture pixels, origin top left).</summary>
    private static Sprite Shape(string name, int size, Func<Vector2, float> inside)
    {
        var texture = new Texture(size, size, name: name);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f)));
        return new Sprite(texture, name: name);
    }

    /// <summary>Distance inside a triangle given clockwise on screen (negative outside).</summary>
    private static float TriangleInside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Edge(Vector2 p, Vector2 from, Vector2 to)
        {
            var d = Vector2.Normalize(to - from);
            return (p - from).X * d.Y * -1f + (p - from).Y * d.X;
        }
        return Math.Min(Edge(p, a, b), Math.Min(Edge(p, b, c), Edge(p, c, a)));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
