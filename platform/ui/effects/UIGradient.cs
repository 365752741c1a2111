using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Colours its element with a gradient: the element is drawn again, band by band (or cell by
/// cell for turned and four-corner gradients), each part clipped and tinted with the gradient's
/// colour there times the element's own colour. Colour 1 is at the left (horizontal), the top
/// (vertical), the start of the turned axis (angle) or the top left corner (diagonal: 2 top
/// right, 3 bottom left, 4 bottom right). <see cref="Offset"/> moves the gradient along its axis
/// by half the element per unit; <see cref="Offset2"/> does so for the diagonal's two axes.
/// </summary>
public sealed class UIGradient : UIEffect
{
    private const float BandPixels = 4f;
    private const int MaxBands = 64;
    private const float CellPixels = 12f;
    private const int MaxCells = 24;

    public GradientDirection Direction { get; set; } = GradientDirection.Horizontal;

    public Color Color1 { get; set; } = Color.White;

    public Color Color2 { get; set; } = Color.White;

    public Color Color3 { get; set; } = Color.White;

    public Color Color4 { get; set; } = Color.White;

    /// <summary>Degrees, for <see cref="GradientDirection.Angle"/>: 0 runs left to right, 90 bottom to top.</summary>
    public float Rotation { get; set; }

    public float Offset { get; set; }

    public Vector2 Offset2 { get; set; }

    public GradientStyle GradientStyle { get; set; } = GradientStyle.Rect;

    public GradientColorSpace ColorSpace { get; set; } = GradientColorSpace.Uninitialized;

    /// <summary>For a turned gradient: measure the angle in the unit square instead of the
    /// element's real proportions.</summary>
    public bool IgnoreAspectRatio { get; set; } = true;

    internal override int DrawOrder => 0;

    internal override bool FillsElement => true;

    /// <summary>The gradient's colour at a point given as fractions of the element (u from the
    /// left, v from the top).</summary>
    public Color ColorAt(float u, float v)
    {
        switch (Direction)
        {
            case GradientDirection.Vertical:
                return Blend(Color1, Color2, v - Offset / 2f);
            case GradientDirection.Angle:
                return Blend(Color1, Color2, AngleFraction(u, v) - Offset / 2f);
            case GradientDirection.Diagonal:
                float x = u - Offset2.X / 2f, y = v - Offset2.Y / 2f;
                return Blend(Blend(Color1, Color2, x), Blend(Color3, Color4, x), y);
            default:
                return Blend(Color1, Color2, u - Offset / 2f);
        }
    }

    internal override void DrawEffect(UIEffectPass pass)
    {
        if (!TryDrawShaded(pass))
            DrawInParts(pass);
    }

    /// <summary>A straight gradient over an image's own pictures, each shaded by its corners'
    /// colours: exact wherever the colour changes evenly across the element, which it does
    /// unless it is blended in linear light, shifted (and so held at an end colour part of the
    /// way) or spread between four corners.</summary>
    private bool TryDrawShaded(UIEffectPass pass)
    {
        if (Direction == GradientDirection.Diagonal || ColorSpace == GradientColorSpace.Linear || Offset != 0f || pass.Target is not Image image)
            return false;
        Span<(RectF Dest, RectF Source)> pieces = stackalloc (RectF, RectF)[NineSlice.MaxPieces];
        int count = ImageParts.Pieces(image, pieces, out var texture);
        if (count < 0)
            return false;
        var r = pass.Rect;
        Color At(float x, float y) => pass.TargetColor * ColorAt((x - r.X) / r.Width, (r.YMax - y) / r.Height);
        for (int i = 0; i < count; i++)
        {
            var (d, source) = pieces[i];
            if (!pass.Context.DrawShaded(pass.ToScreen, d, texture, source, At(d.X, d.YMax), At(d.XMax, d.YMax), At(d.XMax, d.Y), At(d.X, d.Y)))
                return false;
        }
        return true;
    }

    /// <summary>The element drawn again part by part, each part in the gradient's colour at its middle.</summary>
    private void DrawInParts(UIEffectPass pass)
    {
        var r = pass.Rect;
        var pixels = pass.PixelSize;
        int columns, rows;
        switch (Direction)
        {
            case GradientDirection.Horizontal:
                (columns, rows) = (Count(pixels.X, BandPixels, MaxBands), 1);
                break;
            case GradientDirection.Vertical:
                (columns, rows) = (1, Count(pixels.Y, BandPixels, MaxBands));
                break;
            default:
                (columns, rows) = (Count(pixels.X, CellPixels, MaxCells), Count(pixels.Y, CellPixels, MaxCells));
                break;
        }
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            float u = (column + 0.5f) / columns;
            float v = (row + 0.5f) / rows;
            var cell = new RectF(r.X + r.Width * column / columns, r.YMax - r.Height * (row + 1) / rows, r.Width / columns, r.Height / rows);
            var color = pass.TargetColor * ColorAt(u, v);
            pass.DrawPart(cell, color);
        }
    }

    private static int Count(float pixels, float each, int max) => Math.Clamp((int)MathF.Ceiling(pixels / each), 2, max);

    private float AngleFraction(float u, float v)
    {
        float radians = Rotation * MathF.PI / 180f;
        var axis = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var point = new Vector2(u - 0.5f, 0.5f - v);
        var extent = new Vector2(0.5f, 0.5f);
        if (!IgnoreAspectRatio && TargetGraphic is { } target)
        {
            var size = target.RectTransform.Size;
            float longest = Math.Max(1e-3f, Math.Max(size.X, size.Y));
            var k = size / longest;
            point *= k;
            extent *= k;
        }
        float reach = MathF.Abs(axis.X) * extent.X + MathF.Abs(axis.Y) * extent.Y;
        return reach <= 0f ? 0.5f : Vector2.Dot(point, axis) / (2f * reach) + 0.5f;
    }

    private Color Blend(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (ColorSpace != GradientColorSpace.Linear)
            return Color.Lerp(a, b, t);
        var la = ToLinear(a);
        var lb = ToLinear(b);
        var mixed = Color.Lerp(la, lb, t);
        return new Color(ToGamma(mixed.R), ToGamma(mixed.G), ToGamma(mixed.B), mixed.A);
    }

    private static Color ToLinear(Color c) => new(MathF.Pow(c.R, 2.2f), MathF.Pow(c.G, 2.2f), MathF.Pow(c.B, 2.2f), c.A);

    private static float ToGamma(float v) => MathF.Pow(Math.Max(0f, v), 1f / 2.2f);
}
