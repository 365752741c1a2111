/*
 * Records 2-D drawing calls as plain values in one ordered list, with the points of all polygons
 * in a second list that the calls index into. A mark splits the calls into a fixed part and a live
 * part. LayerCache keeps two of these per element: it clears one, records the new frame into it,
 * and compares its fixed part with the other's. A steady fixed part is measured with FixedBounds
 * and replayed, shifted, into a layer; otherwise it is replayed straight onto the screen. The live
 * part is replayed last in both cases.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A device that keeps the 2-D calls made to it, in order, instead of drawing them: the UI records
/// an element's drawing into one, tells by comparing two frames' lists whether anything about its
/// look changed, and replays the list onto the real device (shifted, when it goes into a layer).
/// Calls after <see cref="MarkLive"/> are the part that changes every frame (a sweep of light),
/// which the comparison leaves out. Text is measured by the device the list will be drawn on.
/// </summary>
public sealed class DrawList(IGraphicsDevice measurer) : IGraphicsDevice
{
    private readonly List<Call> calls = new();
    /// <summary>
    /// Points of all polygons end to end; a textured polygon stores its points and then as many
    /// texture coordinates, so it takes twice its Count.
    /// </summary>
    private readonly List<Vector2> vertices = new();
    /// <summary>
    /// Index of the first live call, or -1 while no mark has been set.
    /// </summary>
    private int liveFrom = -1;

    private enum Kind { Fill, Outline, Gradient, Shaded, Texture, Polygon, TexturedPolygon, Text, Clip, Unclip }

    /// <summary>
    /// Value equality of this record is what SameFixedPartAs relies on, so anything that alters the
    /// look must be a field here. Version holds the texture's version at recording time, so a
    /// repainted texture compares as different though the object is the same. Size is shared: font
    /// size for text, thickness for an outline, degrees of rotation for a texture.
    /// </summary>
    private readonly record struct Call(Kind Kind, RectF Rect, Color Color, Color Color2 = default, Color Color3 = default, Color Color4 = default,
        Texture? Texture = null, int Version = 0,
        RectF Source = default, float Size = 0f, float Spacing = 0f, Vector2 Pivot = default, string? Text = null, FontStyle Style = default,
        int First = 0, int Count = 0);

    /// <summary>
    /// LayerCache sets this before each recording; FixedBounds also measures text with it, after
    /// the recording is done.
    /// </summary>
    public IGraphicsDevice Measurer { get; set; } = measurer;

    public int Count => calls.Count;

    /// <summary>Whether anything was drawn after <see cref="MarkLive"/>.</summary>
    public bool HasLivePart => liveFrom >= 0 && liveFrom < calls.Count;

    public int Width => Measurer.Width;

    public int Height => Measurer.Height;

    public void Clear()
    {
        calls.Clear();
        vertices.Clear();
        liveFrom = -1;
    }

    /// <summary>What is recorded from here on changes every frame and is drawn as it comes.</summary>
    public void MarkLive()
    {
        // The first mark wins until Clear, so a later call cannot move live drawing back into the
        // fixed part.
        if (liveFrom < 0)
            liveFrom = calls.Count;
    }

    /// <summary>Whether the two lists draw the same before their live parts.</summary>
    public bool SameFixedPartAs(DrawList other)
    {
        int n = FixedCount, m = other.FixedCount;
        if (n != m)
            return false;
        for (int i = 0; i < n; i++)
        {
            var a = calls[i];
            var b = other.calls[i];
            // First only says where the points lie in a list's own storage, so it is evened out
            // here and the points themselves are compared below.
            if (a != b with { First = a.First })
                return false;
            // A textured polygon with 4 corners has 8 entries to compare, so a change in texture
            // coordinates alone counts too. Kinds without points have a Count of 0 and skip the
            // loop.
            int stored = a.Kind == Kind.TexturedPolygon ? 2 * a.Count : a.Count;
            for (int k = 0; k < stored; k++)
                if (vertices[a.First + k] != other.vertices[b.First + k])
                    return false;
        }
        return true;
    }

    /// <summary>The window pixels the part before the live one can touch: whole pixels, within
    /// <paramref name="screen"/>; empty when it draws nothing there.</summary>
    public (int Left, int Top, int Width, int Height) FixedBounds(RectF screen)
    {
        // The bounds start inside out, so the first point sets both ends, and with no points they
        // stay reversed and give the empty result below.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        for (int i = 0; i < FixedCount; i++)
        {
            var c = calls[i];
            switch (c.Kind)
            {
                // Clips do not narrow the bounds, so the result can be larger than what finally
                // shows.
                case Kind.Clip or Kind.Unclip:
                    break;
                case Kind.Polygon or Kind.TexturedPolygon:
                    // Stops at Count, because the entries after it are texture coordinates, not
                    // places on the screen.
                    for (int k = 0; k < c.Count; k++)
                        Add(vertices[c.First + k]);
                    break;
                case Kind.Text:
                    // Glyphs may reach a little past the measured box (italics, accents).
                    var size = Measurer.MeasureTextStyled(c.Text!, c.Size, c.Style, c.Spacing);
                    // At font size 20 this is 8 pixels on each side.
                    float margin = c.Size * 0.3f + 2f;
                    Add(c.Rect.Min - new Vector2(margin));
                    Add(c.Rect.Min + size + new Vector2(margin));
                    break;
                case Kind.Texture when c.Size != 0f:
                    // Turned about the pivot, which sits at the destination's corner plus the pivot.
                    var centre = c.Rect.Min + c.Pivot;
                    // A 40 by 20 picture at (100, 50) with pivot (20, 10) turns about (120, 60);
                    // at 90 degrees it covers x 110 to 130 and y 40 to 80.
                    var turn = Matrix3x2.CreateRotation(c.Size * MathF.PI / 180f);
                    foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(c.Rect.Width, 0f), c.Rect.Size, new(0f, c.Rect.Height)])
                        Add(centre + Vector2.Transform(corner - c.Pivot, turn));
                    break;
                default:
                    Add(c.Rect.Min);
                    Add(c.Rect.Max);
                    break;
            }
        }
        min = Vector2.Max(min, screen.Min);
        max = Vector2.Min(max, screen.Max);
        // The default result has width 0, which Bake takes to mean there is nothing to put in a
        // layer.
        if (max.X <= min.X || max.Y <= min.Y)
            return default;
        // Rounds outwards so that partly covered pixels are kept: x from 10.4 to 20.2 gives left
        // 10 and width 11.
        int left = (int)MathF.Floor(min.X), top = (int)MathF.Floor(min.Y);
        return (left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
    }

    /// <summary>Draws the part before the live one onto a device, shifted by whole pixels.</summary>
    public void ReplayFixed(IGraphicsDevice device, Vector2 shift = default) => Replay(device, 0, FixedCount, shift);

    /// <summary>Draws the live part onto a device.</summary>
    public void ReplayLive(IGraphicsDevice device)
    {
        // Also keeps the unset mark of -1 from being used as a start index.
        if (HasLivePart)
            Replay(device, liveFrom, calls.Count, Vector2.Zero);
    }

    private int FixedCount => liveFrom >= 0 ? liveFrom : calls.Count;

    /// <summary>
    /// Draws the calls from the first index up to, but not including, the second. The stored calls
    /// and points stay unshifted, so the list can be replayed again and compared with the next
    /// frame.
    /// </summary>
    private void Replay(IGraphicsDevice device, int from, int to, Vector2 shift)
    {
        for (int i = from; i < to; i++)
        {
            var c = calls[i];
            var rect = c.Rect with { X = c.Rect.X + shift.X, Y = c.Rect.Y + shift.Y };
            switch (c.Kind)
            {
                case Kind.Fill:
                    device.FillRect(rect, c.Color);
                    break;
                case Kind.Outline:
                    device.DrawRectOutline(rect, c.Size, c.Color);
                    break;
                case Kind.Gradient:
                    device.FillVerticalGradient(rect, c.Color, c.Color2);
                    break;
                case Kind.Shaded:
                    device.DrawShaded(c.Texture, c.Source, rect, c.Color, c.Color2, c.Color3, c.Color4);
                    break;
                case Kind.Texture:
                    // The pivot is relative to the rectangle's corner, so it moves with the
                    // rectangle and needs no shift of its own.
                    device.DrawTexture(c.Texture!, c.Source, rect, c.Color, c.Size, c.Pivot);
                    break;
                case Kind.Text:
                    device.DrawTextStyled(c.Text!, rect.Min, c.Size, c.Color, c.Style, c.Spacing);
                    break;
                case Kind.Clip:
                    device.PushClip(rect);
                    break;
                case Kind.Unclip:
                    device.PopClip();
                    break;
                case Kind.Polygon or Kind.TexturedPolygon:
                    // This span looks directly into the list's storage, so nothing may be added to
                    // the vertices while the device is using it.
                    var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices).Slice(c.First, c.Count);
                    if (shift != Vector2.Zero)
                    {
                        // Shifting in place would alter the recording itself, hence the copy.
                        var copy = span.ToArray();
                        for (int k = 0; k < copy.Length; k++)
                            copy[k] += shift;
                        span = copy;
                    }
                    if (c.Kind == Kind.Polygon)
                        device.FillPolygon(span, c.Color);
                    else
                        device.DrawTexturedPolygon(c.Texture!, span, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices).Slice(c.First + c.Count, c.Count), c.Color);
                    break;
            }
        }
    }

    public void BeginFrame(Color clear) => Clear();

    public void EndFrame() { }

    /// <summary>
    /// 3-D calls are dropped, so they neither replay nor affect the comparison.
    /// </summary>
    public void Begin3D(in CameraView view, in LightingState lighting) { }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }

    public void End3D() { }

    public void FillRect(RectF rect, Color color) => calls.Add(new Call(Kind.Fill, rect, color));

    public void DrawRectOutline(RectF rect, float thickness, Color color) => calls.Add(new Call(Kind.Outline, rect, color, Size: thickness));

    public void FillVerticalGradient(RectF rect, Color top, Color bottom) => calls.Add(new Call(Kind.Gradient, rect, top, bottom));

    /// <summary>
    /// Without a texture the version is recorded as 0. The four colours keep their order, clockwise
    /// from the top left, through to the replay.
    /// </summary>
    public void DrawShaded(Texture? texture, RectF source, RectF destination, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft) =>
        calls.Add(new Call(Kind.Shaded, destination, topLeft, topRight, bottomRight, bottomLeft, texture, texture?.Version ?? 0, source));

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) =>
        calls.Add(new Call(Kind.Texture, destination, tint, Texture: texture, Version: texture.Version, Source: source, Size: rotationDegrees, Pivot: pivot));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // The call must be added before its points, while the vertex count is still the index
        // where they will start.
        calls.Add(new Call(Kind.Polygon, default, color, First: vertices.Count, Count: points.Length));
        vertices.AddRange(points);
    }

    public void DrawTexturedPolygon(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        // Replay and comparison both count on two halves of equal length, so a mismatched polygon
        // is not recorded at all.
        if (uvs.Length != points.Length)
            return;
        calls.Add(new Call(Kind.TexturedPolygon, default, tint, Texture: texture, Version: texture.Version, First: vertices.Count, Count: points.Length));
        vertices.AddRange(points);
        vertices.AddRange(uvs);
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) =>
        DrawTextStyled(text, topLeft, size, color, FontStyle.Normal, spacing);

    /// <summary>
    /// The rectangle holds only the top left corner, with zero size; FixedBounds works out the
    /// extent by measuring.
    /// </summary>
    public void DrawTextStyled(string text, Vector2 topLeft, float size, Color color, FontStyle style, float spacing = 1f) =>
        calls.Add(new Call(Kind.Text, new RectF(topLeft.X, topLeft.Y, 0f, 0f), color, Text: text, Size: size, Spacing: spacing, Style: style));

    public Vector2 MeasureText(string text, float size, float spacing = 1f) => Measurer.MeasureText(text, size, spacing);

    public Vector2 MeasureTextStyled(string text, float size, FontStyle style, float spacing = 1f) => Measurer.MeasureTextStyled(text, size, style, spacing);

    public void PushClip(RectF rect) => calls.Add(new Call(Kind.Clip, rect, default));

    public void PopClip() => calls.Add(new Call(Kind.Unclip, default, default));

    public void Dispose() { }
}
