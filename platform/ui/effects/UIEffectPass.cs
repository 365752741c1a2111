using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// What an effect draws with in one canvas pass: the element's graphic, its colour as the canvas
/// would draw it, the opacity of the canvas groups above, and helpers that draw the element
/// again — shifted, recoloured, or clipped to a part of its rectangle.
/// </summary>
internal sealed class UIEffectPass(UIDrawContext context, Matrix3x2 toScreen, Graphic target, Color targetColor, float groupAlpha)
{
    public UIDrawContext Context { get; } = context;

    public Graphic Target { get; } = target;

    /// <summary>The element's colour including the canvas groups' opacity.</summary>
    public Color TargetColor { get; } = targetColor;

    /// <summary>The element's own opacity, without the canvas groups'.</summary>
    public float TargetAlpha => GroupAlpha > 0f ? TargetColor.A / GroupAlpha : 0f;

    public float GroupAlpha { get; } = groupAlpha;

    /// <summary>The element's local-to-window matrix.</summary>
    public Matrix3x2 ToScreen { get; } = toScreen;

    /// <summary>The element's rectangle in its local coordinates.</summary>
    public RectF Rect => Target.RectTransform.Rect;

    /// <summary>A copy of the element, shifted, in one flat colour (masked by the element's alpha
    /// when <paramref name="useGraphicAlpha"/>).</summary>
    public void DrawCopy(Vector2 offset, Color color, bool useGraphicAlpha) =>
        Target.Draw(Context, ToScreen, offset, TargetColor, new EffectColor(color, useGraphicAlpha));

    /// <summary>
    /// The part of the element inside a local rectangle: in <paramref name="color"/>, or in a flat
    /// effect colour when <paramref name="effect"/> is given. Plain, simple and sliced images are
    /// cut into exact sub-pictures, which the device draws in one batch (and which follow a turned
    /// element); other graphics are drawn whole under a clip.
    /// </summary>
    public void DrawPart(RectF local, Color color, EffectColor? effect = null)
    {
        var tint = effect?.Apply(color) ?? color;
        if (Target is Image image && ImageParts.TryDraw(Context, ToScreen, image, local, tint))
            return;
        Clipped(local, () => Target.Draw(Context, ToScreen, Vector2.Zero, color, effect));
    }

    /// <summary>The part of the element between two parallel lines — the local points p with
    /// lo ≤ (p − origin)·axis ≤ hi — in a flat effect colour, as exact polygons of its picture;
    /// false (nothing drawn) for graphics other than plain, simple and sliced images.</summary>
    public bool TryDrawBand(Vector2 origin, Vector2 axis, float lo, float hi, EffectColor effect) =>
        Target is Image image && ImageParts.TryDrawBand(Context, ToScreen, image, origin, axis, lo, hi, effect.Apply(TargetColor));

    /// <summary>Runs <paramref name="draw"/> clipped to a part of the element's rectangle; parts
    /// that cover no whole pixel are skipped. Edges are snapped to pixels so neighbouring parts
    /// meet without gaps or overlaps.</summary>
    public void Clipped(RectF local, Action draw)
    {
        if (local.Width <= 0f || local.Height <= 0f)
            return;
        var screen = UIDrawContext.ScreenBounds(local, ToScreen);
        var min = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        var max = new Vector2(MathF.Round(screen.XMax), MathF.Round(screen.YMax));
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        Context.PushClip(RectF.FromMinMax(min, max));
        draw();
        Context.PopClip();
    }

    /// <summary>The element's size in window pixels along x and y.</summary>
    public Vector2 PixelSize
    {
        get
        {
            var screen = UIDrawContext.ScreenBounds(Rect, ToScreen);
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>The alpha each of <paramref name="layers"/> overlapping copies needs so that all
    /// of them together reach <paramref name="total"/>.</summary>
    public static float LayerAlpha(float total, int layers) =>
        layers <= 1 ? total : 1f - MathF.Pow(1f - Math.Clamp(total, 0f, 0.999f), 1f / layers);
}
