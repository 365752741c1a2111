using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Ui;

/// <summary>A graphics device that only counts 2-D calls, so benchmarks measure our layout and
/// drawing code rather than a GPU. Text measures half the size per character.</summary>
public sealed class CountingDevice : IGraphicsDevice
{
    public int Calls { get; private set; }

    public int Width => 1920;

    public int Height => 1080;

    public void BeginFrame(Color clear) => Calls = 0;

    public void EndFrame() { }

    public void Begin3D(in CameraView view, in LightingState lighting) { }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }

    public void End3D() { }

    public void FillRect(RectF rect, Color color) => Calls++;

    public void DrawRectOutline(RectF rect, float thickness, Color color) => Calls++;

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) => Calls++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls++;

    public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) => Calls++;

    public Vector2 MeasureText(string text, float size, float spacing = 1f) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectF rect) => Calls++;

    public void PopClip() { }

    public bool CapturePng(string path) => false;

    public void Dispose() { }
}
