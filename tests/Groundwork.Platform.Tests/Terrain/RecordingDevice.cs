/*
 * Lets a test read back what a renderer asked a graphics device to draw, with no window or GPU.
 * Calls are appended in the order they arrive and stay readable after EndFrame, until the next
 * BeginFrame. Most other members do nothing, so a renderer can call them freely without leaving a
 * trace.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Terrain;

/// <summary>A graphics device that only remembers which meshes were drawn, with what transform,
/// the colour it was cleared to and the vertical gradients filled.</summary>
public sealed class RecordingDevice : IGraphicsDevice
{
    public List<(Mesh Mesh, Matrix4x4 World)> Drawn { get; } = new();

    public List<(RectF Rect, Color Top, Color Bottom)> Gradients { get; } = new();

    public Color Cleared { get; private set; }

    public int Width => 1280;

    public int Height => 720;

    public void BeginFrame(Color clear)
    {
        // Both lists are emptied here, so they hold one frame. Without a BeginFrame, calls from
        // successive renders pile up.
        Drawn.Clear();
        Gradients.Clear();
        Cleared = clear;
    }

    public void FillVerticalGradient(RectF rect, Color top, Color bottom) => Gradients.Add((rect, top, bottom));

    public void EndFrame() { }

    public void Begin3D(in CameraView view, in LightingState lighting) { }

    /// <summary>
    /// The colour is dropped, so a test can't tell two draws apart by it.
    /// </summary>
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => Drawn.Add((mesh, world));

    public void End3D() { }

    public void FillRect(RectF rect, Color color) { }

    public void DrawRectOutline(RectF rect, float thickness, Color color) { }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) { }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) { }

    /// <summary>
    /// Text takes up no room, so a layout built on this measure collapses to zero size.
    /// </summary>
    public Vector2 MeasureText(string text, float size, float spacing = 1f) => Vector2.Zero;

    public void PushClip(RectF rect) { }

    public void PopClip() { }

    public void Dispose() { }
}
