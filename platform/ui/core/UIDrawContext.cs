using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// What a graphic draws with during a canvas pass: the device, the opacity of the canvas groups
/// above it and helpers that take local rectangles and points through the graphic's
/// local-to-window matrix. Unturned rectangles go to the device as they are; turned ones as
/// turned textures or polygons.
/// </summary>
public sealed class UIDrawContext
{
    private readonly Vector2[] quad = new Vector2[4];
    private readonly List<Vector2> fan = new();
    private int clipDepth;

    public UIDrawContext(IGraphicsDevice device, Canvas canvas)
    {
        Device = device;
        Canvas = canvas;
    }

    /// <summary>Where the drawing goes: the window's device, or a recording of one element.</summary>
    public IGraphicsDevice Device { get; internal set; }

    public Canvas Canvas { get; }

    /// <summary>The product of the canvas groups' opacity above the node being drawn.</summary>
    public float Alpha { get; set; } = 1f;

    public ITextMeasurer TextMeasurer => Canvas.TextMeasurer;

    /// <summary>Window pixels that something drawn later paints opaquely; fills leave them out.</summary>
    internal RectF? Hidden { get; set; }

    /// <summary>The window-pixel bounds of a local rectangle.</summary>
    public static RectF ScreenBounds(RectF local, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        if (toScreen.M12 == 0f && toScreen.M21 == 0f)
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public void FillRect(in Matrix3x2 toScreen, RectF local, Color color)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f)
            return;
        if (IsUnturned(toScreen))
        {
            var screen = ScreenBounds(local, toScreen);
            if (Hidden is { } hidden && hidden.Overlaps(screen))
                FillAround(screen, hidden, color);
            else
                Device.FillRect(screen, color);
            return;
        }
        quad[0] = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        quad[1] = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        quad[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        quad[3] = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        Device.FillPolygon(Wind(quad), color);
    }

    /// <summary>Draws the source part of a texture (texture pixels, origin top left) into a local
    /// rectangle; the source's top row lands on the rectangle's upper edge.</summary>
    public void DrawTexture(in Matrix3x2 toScreen, RectF local, Texture texture, RectF source, Color tint)
    {
        if (tint.A <= 0f || local.Width <= 0f || local.Height <= 0f || source.Width == 0f || source.Height == 0f)
            return;
        float det = toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21;
        if (IsUnturned(toScreen))
        {
            // UI space has y up and the window y down, so an unmirrored element has M22 < 0.
            if (toScreen.M11 < 0f)
                source = source with { Width = -source.Width };
            if (toScreen.M22 > 0f)
                source = source with { Height = -source.Height };
            Device.DrawTexture(texture, source, ScreenBounds(local, toScreen), tint);
            return;
        }
        if (det > 0f)
            source = source with { Width = -source.Width };
        float sx = new Vector2(toScreen.M11, toScreen.M12).Length();
        float sy = new Vector2(toScreen.M21, toScreen.M22).Length();
        float angle = MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        var origin = new Vector2(toScreen.M31, toScreen.M32);
        float left = local.X * sx;
        float top = -local.YMax * sy;
        var destination = new RectF(origin.X + left, origin.Y + top, local.Width * sx, local.Height * sy);
        Device.DrawTexture(texture, source, destination, tint, angle, new Vector2(-left, -top));
    }

    /// <summary>Draws the source part of a texture (or a plain fill without one) into a local
    /// rectangle with a colour at each of its corners, given in local terms (top meaning the upper
    /// edge, +y); false, drawing nothing, for a turned element, which the device cannot shade.</summary>
    public bool DrawShaded(in Matrix3x2 toScreen, RectF local, Texture? texture, RectF source,
        Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        if (!IsUnturned(toScreen))
            return false;
        if (local.Width <= 0f || local.Height <= 0f || texture is not null && (source.Width == 0f || source.Height == 0f))
            return true;
        // UI space has y up and the window y down, so an unmirrored element has M22 < 0.
        if (toScreen.M11 < 0f)
        {
            source = source with { Width = -source.Width };
            (topLeft, topRight, bottomRight, bottomLeft) = (topRight, topLeft, bottomLeft, bottomRight);
        }
        if (toScreen.M22 > 0f)
        {
            source = source with { Height = -source.Height };
            (topLeft, topRight, bottomRight, bottomLeft) = (bottomLeft, bottomRight, topRight, topLeft);
        }
        Device.DrawShaded(texture, source, ScreenBounds(local, toScreen), topLeft, topRight, bottomRight, bottomLeft);
        return true;
    }

    /// <summary>A fan of local points around the first one, solid or textured (texture
    /// coordinates 0 … 1 across the texture).</summary>
    public void FillFan(in Matrix3x2 toScreen, ReadOnlySpan<Vector2> local, Color color, Texture? texture = null, ReadOnlySpan<Vector2> uvs = default)
    {
        if (local.Length < 3 || color.A <= 0f)
            return;
        fan.Clear();
        foreach (var p in local)
            fan.Add(Vector2.Transform(p, toScreen));
        var points = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fan);
        bool reversed = SignedArea(points) > 0f;
        if (reversed)
            points[1..].Reverse();
        if (texture is null)
        {
            Device.FillPolygon(points, color);
            return;
        }
        Span<Vector2> texCoords = stackalloc Vector2[uvs.Length];
        uvs.CopyTo(texCoords);
        if (reversed)
            texCoords[1..].Reverse();
        Device.DrawTexturedPolygon(texture, points, texCoords, color);
    }

    /// <summary>Text whose first line's top left corner is at a local point; the size is in UI units.</summary>
    public void DrawText(in Matrix3x2 toScreen, Vector2 localTopLeft, string text, float size, Color color, FontStyle style)
    {
        if (text.Length == 0 || color.A <= 0f)
            return;
        float scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        var position = Vector2.Transform(localTopLeft, toScreen);
        float pixels = size * scale;
        if (pixels < 1f)
            return;
        Device.DrawTextStyled(text, position, pixels, color, style);
    }

    /// <summary>What is drawn from here on for the element changes every frame, so it is never
    /// kept in the element's layer (see <see cref="DrawList.MarkLive"/>).</summary>
    internal void MarkLive()
    {
        if (Device is DrawList recording)
            recording.MarkLive();
    }

    /// <summary>Fills the parts of a rectangle outside a hole: bands above and below it, and
    /// pieces left and right of it between them.</summary>
    private void FillAround(RectF r, RectF hole, Color color)
    {
        hole = hole.Intersect(r);
        Span<RectF> parts =
        [
            RectF.FromMinMax(r.Min, new Vector2(r.XMax, hole.Y)),
            RectF.FromMinMax(new Vector2(r.X, hole.YMax), r.Max),
            RectF.FromMinMax(new Vector2(r.X, hole.Y), new Vector2(hole.X, hole.YMax)),
            RectF.FromMinMax(new Vector2(hole.XMax, hole.Y), new Vector2(r.XMax, hole.YMax)),
        ];
        foreach (var part in parts)
            if (part.Width > 0f && part.Height > 0f)
                Device.FillRect(part, color);
    }

    public void PushClip(RectF screen)
    {
        clipDepth++;
        Device.PushClip(screen);
    }

    public void PopClip()
    {
        if (clipDepth == 0)
            return;
        clipDepth--;
        Device.PopClip();
    }

    private static bool IsUnturned(in Matrix3x2 m) => MathF.Abs(m.M12) < 1e-6f && MathF.Abs(m.M21) < 1e-6f;

    /// <summary>Orders window-space corners counter-clockwise as seen on screen, which filled
    /// fans need.</summary>
    private static ReadOnlySpan<Vector2> Wind(Vector2[] points)
    {
        if (SignedArea(points) > 0f)
            Array.Reverse(points, 1, points.Length - 1);
        return points;
    }

    /// <summary>Shoelace area in window coordinates; negative for a counter-clockwise outline on screen.</summary>
    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }
}
