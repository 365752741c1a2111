/*
 * Stands in for a real graphics device so that tests can check what the UI draws without a window.
 * Each 2-D draw or clip call becomes a DrawCall appended to one shared list, so list order is draw
 * order; frame ends and 3-D calls leave no trace. Text is measured by a fixed formula, which makes
 * expected positions easy to work out by hand.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Ui;

/// <summary>A graphics device that draws nothing and writes down every 2-D call, in order.</summary>
public sealed class RecordingDevice(int width = 1920, int height = 1080) : IGraphicsDevice
{
    public List<DrawCall> Calls { get; } = new();

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>
    /// Filtered afresh on each enumeration, so it follows Calls as it grows or is cleared.
    /// </summary>
    public IEnumerable<DrawCall> Texts => Calls.Where(c => c.Kind == "text");

    public void BeginFrame(Color clear) => Calls.Clear();

    public void EndFrame() { }

    public void Begin3D(in CameraView view, in LightingState lighting) { }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }

    public void End3D() { }

    public void FillRect(RectF rect, Color color) => Calls.Add(new DrawCall("rect", rect, color));

    public void DrawRectOutline(RectF rect, float thickness, Color color) => Calls.Add(new DrawCall("outline", rect, color));

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) =>
        Calls.Add(new DrawCall("texture", destination, tint, Texture: texture, Source: source, Rotation: rotationDegrees));

    /// <summary>
    /// A span cannot be stored in the record, so the points are copied to an array.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) =>
        Calls.Add(new DrawCall("polygon", default, color, Points: points.ToArray()));

    /// <summary>
    /// The rectangle has zero width and the font size as its height; tests should read its X and Y
    /// as the top left of the text.
    /// </summary>
    public void DrawTextStyled(string text, Vector2 topLeft, float size, Color color, FontStyle style, float spacing = 1f) =>
        Calls.Add(new DrawCall("text", new RectF(topLeft.X, topLeft.Y, 0, size), color, Text: text, Style: style));

    public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) =>
        DrawTextStyled(text, topLeft, size, color, FontStyle.Normal, spacing);

    /// <summary>
    /// Half the size per character, with spacing ignored: "ab cd" at size 20 is 5 × 20 × 0.5 = 50
    /// wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size, float spacing = 1f) => new(text.Length * size * 0.5f, size);

    public Vector2 MeasureTextStyled(string text, float size, FontStyle style, float spacing = 1f) => MeasureText(text, size, spacing);

    public void DrawTexturedPolygon(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Calls.Add(new DrawCall("textured polygon", default, tint, Texture: texture, Points: points.ToArray()));

    public void PushClip(RectF rect) => Calls.Add(new DrawCall("clip", rect, Color.Clear));

    public void PopClip() => Calls.Add(new DrawCall("unclip", default, Color.Clear));

    public bool CapturePng(string path) => false;

    public void Dispose() { }
}

/// <summary>
/// Record equality compares Points by array reference, so two calls with equal points in separate
/// arrays are not equal.
/// </summary>
public sealed record DrawCall(string Kind, RectF Rect, Color Color, string? Text = null, FontStyle Style = FontStyle.Normal,
    Texture? Texture = null, RectF Source = default, float Rotation = 0f, Vector2[]? Points = null);
