using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Testing;

/// <summary>
/// A graphics device that draws nothing and writes down what it is asked to draw: every 2-D call
/// in order with the clip it was made under, the meshes with their transforms, the vertical
/// gradients and the colour the frame was cleared to. A new frame starts a new record. Text
/// measures half its size per character.
/// </summary>
public sealed class RecordingDevice(int width = 1920, int height = 1080) : IGraphicsDevice
{
    private readonly Stack<RectF> clips = new();
    private List<DrawCall>? windowCalls;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>Every 2-D call of the frame, clips, their ends and the starts of 3-D passes
    /// included; while a layer is being drawn, the layer's calls.</summary>
    public List<DrawCall> Calls { get; private set; } = new();

    /// <summary>Whether the device keeps layers (off: like a device without them).</summary>
    public bool Layers { get; set; }

    /// <summary>The calls drawn into each layer, in the order the layers were drawn.</summary>
    public List<List<DrawCall>> LayerPictures { get; } = new();

    public int ReleasedLayers { get; private set; }

    /// <summary>The window rectangles this frame's drawing was kept out of, by every hold-out.</summary>
    public List<RectF> HeldOut => HoldOuts.SelectMany(h => h.Rects).ToList();

    /// <summary>The frame's hold-outs in order: their rectangles, and how many calls of the frame
    /// had been made when each ended.</summary>
    public List<(RectF[] Rects, int? EndedAt)> HoldOuts { get; } = new();

    /// <summary>Whether the device draws under a veil (off: like a device that cannot).</summary>
    public bool Veils { get; set; }

    /// <summary>The veil this frame was drawn under, and how many calls had been made when it ended.</summary>
    public (Color Veil, int? EndedAt)? Veiled { get; private set; }

    public const string LayerKind = "layer", ShadedKind = "shaded";

    /// <summary>The calls that put something on screen.</summary>
    public List<DrawCall> Draws => Calls.Where(c => c.Kind is not (ClipKind or UnclipKind or Begin3DKind)).ToList();

    public IEnumerable<DrawCall> Texts => Calls.Where(c => c.Kind == TextKind);

    public List<(Mesh Mesh, Matrix4x4 World)> Meshes { get; } = new();

    public List<(RectF Rect, Color Top, Color Bottom)> Gradients { get; } = new();

    public Color Cleared { get; private set; }

    public const string TextKind = "text", ClipKind = "clip", UnclipKind = "unclip", Begin3DKind = "3-D pass";

    public void BeginFrame(Color clear)
    {
        Calls.Clear();
        Meshes.Clear();
        Gradients.Clear();
        HoldOuts.Clear();
        Veiled = null;
        clips.Clear();
        Cleared = clear;
    }

    public void EndFrame() { }

    public void Begin3D(in CameraView view, in LightingState lighting) => Record(Begin3DKind, default, Color.Clear);

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => Meshes.Add((mesh, world));

    public void End3D() { }

    public bool HoldOut(ReadOnlySpan<RectF> rects)
    {
        if (rects.IsEmpty || HoldOuts.Count > 0 && HoldOuts[^1].EndedAt is null)
            return false;
        HoldOuts.Add((rects.ToArray(), null));
        return true;
    }

    public void EndHoldOut()
    {
        if (HoldOuts.Count > 0 && HoldOuts[^1].EndedAt is null)
            HoldOuts[^1] = HoldOuts[^1] with { EndedAt = Calls.Count };
    }

    public bool BeginVeil(Color veil)
    {
        if (!Veils || Veiled is not null)
            return false;
        Veiled = (veil, null);
        return true;
    }

    public void EndVeil()
    {
        if (Veiled is { EndedAt: null } v)
            Veiled = v with { EndedAt = Calls.Count };
    }

    public void FillRect(RectF rect, Color color) => Record("rect", rect, color);

    /// <summary>Kept as a gradient, and drawn as a device without gradients would: one fill with the
    /// colour half way.</summary>
    public void FillVerticalGradient(RectF rect, Color top, Color bottom)
    {
        Gradients.Add((rect, top, bottom));
        FillRect(rect, Color.Lerp(top, bottom, 0.5f));
    }

    public void DrawShaded(Texture? texture, RectF source, RectF destination, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft) =>
        Calls.Add(new DrawCall(ShadedKind, destination, topLeft, Texture: texture, Source: source, Clip: clips.Count > 0 ? clips.Peek() : null,
            Corners: [topLeft, topRight, bottomRight, bottomLeft]));

    public void DrawRectOutline(RectF rect, float thickness, Color color) => Record("outline", rect, color);

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) =>
        Record("texture", destination, tint, texture: texture, source: source, rotation: rotationDegrees);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) =>
        Record("polygon", Bounds(points), color, points: points.ToArray());

    public void DrawTexturedPolygon(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Record("textured polygon", Bounds(points), tint, texture: texture, points: points.ToArray());

    public void DrawTextStyled(string text, Vector2 topLeft, float size, Color color, FontStyle style, float spacing = 1f) =>
        Record(TextKind, new RectF(topLeft.X, topLeft.Y, MeasureText(text, size).X, size), color, text: text, style: style);

    public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) =>
        DrawTextStyled(text, topLeft, size, color, FontStyle.Normal, spacing);

    /// <summary>How wide a character measures, as a part of the size: half by default; a test sets
    /// it wider to stand for a real window font, whose bold face runs wider than that.</summary>
    public float GlyphWidth { get; set; } = 0.5f;

    public Vector2 MeasureText(string text, float size, float spacing = 1f) => new(text.Length * size * GlyphWidth, size);

    public Vector2 MeasureTextStyled(string text, float size, FontStyle style, float spacing = 1f) => MeasureText(text, size, spacing);

    public void PushClip(RectF rect)
    {
        Record(ClipKind, rect, Color.Clear);
        clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
    }

    public void PopClip()
    {
        clips.Pop();
        Record(UnclipKind, default, Color.Clear);
    }

    public bool BeginLayer(DeviceLayer layer, int width, int height)
    {
        if (!Layers || windowCalls is not null)
            return false;
        (layer.Width, layer.Height) = (width, height);
        windowCalls = Calls;
        Calls = new List<DrawCall>();
        LayerPictures.Add(Calls);
        return true;
    }

    public void EndLayer()
    {
        if (windowCalls is null)
            return;
        Calls = windowCalls;
        windowCalls = null;
    }

    public void DrawLayer(DeviceLayer layer, int left, int top, RectF opaque = default) => Record(LayerKind, new RectF(left, top, layer.Width, layer.Height), Color.White);

    public void ReleaseLayer(DeviceLayer layer) => ReleasedLayers++;

    public void Dispose() { }

    private void Record(string kind, RectF rect, Color color, string? text = null, FontStyle style = FontStyle.Normal,
        Texture? texture = null, RectF source = default, float rotation = 0f, Vector2[]? points = null) =>
        Calls.Add(new DrawCall(kind, rect, color, text, style, texture, source, rotation, points, clips.Count > 0 ? clips.Peek() : null));

    private static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
            return default;
        var (min, max) = (points[0], points[0]);
        foreach (var p in points)
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        return RectF.FromMinMax(min, max);
    }
}
