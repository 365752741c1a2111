using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// What the renderers draw with. The desktop window implements it through raylib; tests use a
/// recording fake. 3-D drawing happens between <see cref="Begin3D"/> and <see cref="End3D"/>;
/// 2-D drawing uses window pixels with the origin at the top left.
/// </summary>
public interface IGraphicsDevice : IDisposable
{
    int Width { get; }

    int Height { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    void Begin3D(in CameraView view, in LightingState lighting);

    /// <summary>Draws a lit mesh; <paramref name="world"/> is local to world, row-vector convention.</summary>
    void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color);

    void End3D();

    /// <summary>Keeps what is drawn from now on, the 3-D passes and 2-D drawing alike, out of
    /// window rectangles that an overlay will paint opaquely later in the frame, until
    /// <see cref="EndHoldOut"/>: nothing is shaded there that could never show. False from a
    /// device that cannot, or that holds out other rectangles already, which draws everything whole.</summary>
    bool HoldOut(ReadOnlySpan<RectF> rects) => false;

    /// <summary>Draws everywhere again (the overlay that paints the held-out rectangles is next).</summary>
    void EndHoldOut() { }

    /// <summary>
    /// Called before anything is drawn in the frame: draws the frame's clear colour and all that
    /// follows as it will look under a translucent plain colour over the whole window (a
    /// dialog's dimming), until <see cref="EndVeil"/>, so that the veil itself costs no fill.
    /// False from a device that cannot, which draws as ever and leaves the veil to be filled.
    /// </summary>
    bool BeginVeil(Color veil) => false;

    /// <summary>Draws what follows as it is; where the veil would have been filled.</summary>
    void EndVeil() { }

    void FillRect(RectF rect, Color color);

    void DrawRectOutline(RectF rect, float thickness, Color color);

    /// <summary>A rectangle shading from one colour along its top edge to another along its
    /// bottom edge. Devices without gradients fill it with the colour half way.</summary>
    void FillVerticalGradient(RectF rect, Color top, Color bottom) => FillRect(rect, Color.Lerp(top, bottom, 0.5f));

    /// <summary>The source part of a texture (or, without one, a plain fill) drawn into a rectangle
    /// with a colour of its own at each corner — top left, top right, bottom right, bottom left, as
    /// on screen — shaded smoothly between them: a gradient in one quad. A negative source width or
    /// height mirrors the picture, as for <see cref="DrawTexture"/>. Devices that cannot shade use
    /// the corners' mean.</summary>
    void DrawShaded(Texture? texture, RectF source, RectF destination, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        var mean = new Color((topLeft.R + topRight.R + bottomRight.R + bottomLeft.R) / 4f, (topLeft.G + topRight.G + bottomRight.G + bottomLeft.G) / 4f,
            (topLeft.B + topRight.B + bottomRight.B + bottomLeft.B) / 4f, (topLeft.A + topRight.A + bottomRight.A + bottomLeft.A) / 4f);
        if (texture is null)
            FillRect(destination, mean);
        else
            DrawTexture(texture, source, destination, mean);
    }

    /// <summary>Draws the source part of a texture (in texture pixels) into a destination
    /// rectangle, turned by <paramref name="rotationDegrees"/> about <paramref name="pivot"/>
    /// (relative to the destination's corner).</summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default);

    /// <summary>A filled convex polygon (a triangle fan around the first point).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f);

    Vector2 MeasureText(string text, float size, float spacing = 1f);

    /// <summary>Draws text in a bold and/or italic face. Devices without such faces fall back to
    /// the regular face, drawing bold twice a hair apart.</summary>
    void DrawTextStyled(string text, Vector2 topLeft, float size, Color color, FontStyle style, float spacing = 1f)
    {
        DrawText(text, topLeft, size, color, spacing);
        if (style is FontStyle.Bold or FontStyle.BoldAndItalic)
            DrawText(text, topLeft + new Vector2(BoldOffset(size), 0f), size, color, spacing);
    }

    /// <summary>The size of text in a bold and/or italic face (see <see cref="DrawTextStyled"/>).</summary>
    Vector2 MeasureTextStyled(string text, float size, FontStyle style, float spacing = 1f)
    {
        var measured = MeasureText(text, size, spacing);
        return style is FontStyle.Bold or FontStyle.BoldAndItalic ? measured + new Vector2(BoldOffset(size), 0f) : measured;
    }

    /// <summary>A textured triangle fan around the first point; <paramref name="uvs"/> hold one
    /// texture coordinate (0 … 1 across the whole texture, origin top left) per point. Devices
    /// that cannot texture a fan fill it with the tint.</summary>
    void DrawTexturedPolygon(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        FillPolygon(points, tint);

    private static float BoldOffset(float size) => Math.Max(1f, size / 28f);

    /// <summary>Clips 2-D drawing to a rectangle until <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(RectF rect);

    void PopClip();

    /// <summary>Reads back what has been drawn on the window so far this frame, top row first;
    /// null from a device that cannot.</summary>
    Texture? CaptureFrame() => null;

    /// <summary>Sends all drawing to an off-screen picture of this size, cleared to a colour, until
    /// <see cref="EndOffscreen"/>; meanwhile <see cref="Width"/> and <see cref="Height"/> are its size.
    /// False from a device that cannot draw off-screen.</summary>
    bool BeginOffscreen(int width, int height, Color clear) => false;

    /// <summary>Ends off-screen drawing and returns the picture, top row first.</summary>
    Texture? EndOffscreen() => null;

    /// <summary>Sends the 2-D drawing that follows into a layer of this size (its old picture
    /// replaced, starting transparent) until <see cref="EndLayer"/>; the window's clips do not
    /// apply meanwhile. What is drawn composes as it would over the window, so drawing the layer
    /// later gives the same pixels as drawing its contents there. False from a device without
    /// layers, which then draws nothing into it.</summary>
    bool BeginLayer(DeviceLayer layer, int width, int height) => false;

    void EndLayer() { }

    /// <summary>Draws a layer's picture unscaled with its top left corner at a window pixel. Inside
    /// <paramref name="opaque"/> (whole window pixels; empty when not known) the picture has no
    /// transparency, and the device may draw that part without blending it over what lies below.</summary>
    void DrawLayer(DeviceLayer layer, int left, int top, RectF opaque = default) { }

    /// <summary>Frees what a layer holds on the device; it can be drawn into again later.</summary>
    void ReleaseLayer(DeviceLayer layer) { }
}
