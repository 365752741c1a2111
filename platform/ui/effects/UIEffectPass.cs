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

    public float GroupAlpha { get; } = groupAlpha;

    /// <summary>The element's local-to-window matrix.</summary>
    public Matrix3x2 ToScreen { get; } = toScreen;

    /// <summary>The element's rectangle in its local coordinates.</summary>
    public RectF Rect => Target.RectTransform.Rect;

    /// <summary>The element drawn in <paramref name="color"/>.</summary>
    public void DrawTarget(Color color) => Target.Draw(Context, toScreen, Vector2.Zero, color, null);

    /// <summary>A copy of the element, shifted, in one flat colour (masked by the element's alpha
    /// when <paramref name="useGraphicAlpha"/>).</summary>
    public void DrawCopy(Vector2 offset, Color color, bool useGraphicAlpha) =>
        Target.Draw(Context, toScreen, offset, TargetColor, new EffectColor(color, useGraphicAlpha));

    /// <summary>Runs <paramref name="draw"/> clipped to a part of the element's rectangle; parts
    /// that cover no whole pixel are skipped. Edges are snapped to pixels so neighbouring parts
    /// meet without gaps or overlaps.</summary>
    public void Clipped(RectF local, Action draw)
    {
        if (local.Width <= 0f || local.Height <= 0f)
            return;
        var screen = UIDrawContext.ScreenBounds(local, toScreen);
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
            var screen = UIDrawContext.ScreenBounds(Rect, toScreen);
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>The alpha each of <paramref name="layers"/> overlapping copies needs so that all
    /// of them together reach <paramref name="total"/>.</summary>
    public static float LayerAlpha(float total, int layers) =>
        layers <= 1 ? total : 1f - MathF.Pow(1f - Math.Clamp(total, 0f, 0.999f), 1f / layers);
}
