/*
 * Keeps the 2-D draws of a frame as a list in call order, so that tests can examine them without a
 * window; 3-D calls and the end of a frame do nothing. Fills, outlines, textures and text go
 * through Record, which stamps them with the clip on top of the stack kept by PushClip and
 * PopClip. BeginFrame empties the list, so a finished frame's draws stay readable until the next
 * one begins.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>A graphics device that keeps every 2-D draw with the clip it was made under.</summary>
internal sealed class RecordingDevice : IGraphicsDevice
{
    private readonly Stack<RectF> clips = new();

    public RecordingDevice(int width = 1920, int height = 1080) => (Width, Height) = (width, height);

    public int Width { get; }

    public int Height { get; }

    public List<Draw> Draws { get; } = new();

    public void BeginFrame(Color clear) => Draws.Clear();

    public void EndFrame()
    {
    }

    public void Begin3D(in CameraView view, in LightingState lighting)
    {
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color)
    {
    }

    public void End3D()
    {
    }

    public void FillRect(RectF rect, Color color) => Record(rect, color);

    public void DrawRectOutline(RectF rect, float thickness, Color color) => Record(rect, color);

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) =>
        Record(destination, tint);

    /// <summary>
    /// Records the polygon's bounding box. The first point seeds both corners, so an empty span
    /// throws.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Record(RectF.FromMinMax(min, max), color);
    }

    /// <summary>
    /// Width is half the size per character, as in MeasureText, so layout and record agree: "Go" at
    /// size 20 is 20 wide and 20 high.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) =>
        Record(new RectF(topLeft.X, topLeft.Y, size * text.Length / 2f, size), color, text);

    public Vector2 MeasureText(string text, float size, float spacing = 1f) => new(size * text.Length / 2f, size);

    /// <summary>
    /// The clip is stored already cut to the one around it, so the top alone is the effective clip
    /// and popping brings the outer one back.
    /// </summary>
    public void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);

    public void PopClip() => clips.Pop();

    public void Dispose()
    {
    }

    private void Record(RectF rect, Color color, string? text = null) =>
        Draws.Add(new Draw(rect, color, clips.Count > 0 ? clips.Peek() : null, text));

    /// <summary>One draw: where, in what colour, under which clip (none when unclipped).</summary>
    public readonly record struct Draw(RectF Rect, Color Color, RectF? Clip, string? Text);
}
