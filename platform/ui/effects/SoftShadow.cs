using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A blurred shadow of its element in <see cref="ShadowColor"/>. An outer shadow is drawn
/// behind the element as rings of faint, offset copies of it that add up to the shadow's
/// opacity in the middle and fade over <see cref="Size"/> at the edges; an inset shadow is drawn
/// over the element, darkening the inside of its edges away from the light, as nested faint
/// frames clipped to the element's rectangle.
/// </summary>
public sealed class SoftShadow : UIEffect
{
    private const int MaxRings = 2;
    private const int InsetLayers = 4;

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>Inside the element instead of behind it.</summary>
    public bool Inset { get; set; }

    /// <summary>The blur: how far (UI units) the shadow fades out.</summary>
    public float Size { get; set; } = 32f;

    /// <summary>0 … 1: how much of the blur is solid shadow instead of fade.</summary>
    public float Spread { get; set; }

    /// <summary>Degrees: the direction the shadow falls in (0 to the right, 90 down).</summary>
    public float OffsetAngle { get; set; } = 90f;

    public float OffsetDistance { get; set; } = 8f;

    /// <summary>The device blends normally only, so every mode is drawn as normal.</summary>
    public ShadowBlendMode BlendMode { get; set; } = ShadowBlendMode.Normal;

    /// <summary>Shape the shadow by the element's transparency.</summary>
    public bool UseCasterAlpha { get; set; } = true;

    /// <summary>Keep the shadow colour as it is instead of tinting it by the element's colour.</summary>
    public bool IgnoreCasterColor { get; set; }

    public ColorBleedMode ColorBleedMode { get; set; } = ColorBleedMode.Black;

    /// <summary>The shadow's shift from the element, UI units with +y up.</summary>
    public Vector2 Offset
    {
        get
        {
            float radians = OffsetAngle * MathF.PI / 180f;
            return new Vector2(MathF.Cos(radians), -MathF.Sin(radians)) * OffsetDistance;
        }
    }

    internal override int DrawOrder => Inset ? 1 : -1;

    internal override void DrawEffect(UIEffectPass pass)
    {
        var shadow = ShadowColor;
        if (!IgnoreCasterColor)
            shadow = new Color(shadow.R * pass.TargetColor.R, shadow.G * pass.TargetColor.G, shadow.B * pass.TargetColor.B, shadow.A);
        shadow = shadow with { A = shadow.A * pass.GroupAlpha };
        if (shadow.A <= 0f)
            return;
        if (Inset)
            DrawInset(pass, shadow);
        else
            DrawOuter(pass, shadow);
    }

    private void DrawOuter(UIEffectPass pass, Color shadow)
    {
        float radius = Math.Max(0f, Size) / 2f;
        int rings = radius < 1f ? 0 : Math.Min(MaxRings, (int)MathF.Ceiling(radius / 6f));
        int copies = 1;
        for (int k = 1; k <= rings; k++)
            copies += 8 * k;
        var each = shadow with { A = UIEffectPass.LayerAlpha(shadow.A, copies) };
        var offset = Offset;
        float solid = radius * Math.Clamp(Spread, 0f, 1f);
        pass.DrawCopy(offset, each, UseCasterAlpha);
        for (int k = 1; k <= rings; k++)
        {
            float ringRadius = solid + (radius - solid) * k / rings;
            int count = 8 * k;
            for (int i = 0; i < count; i++)
            {
                float angle = 2f * MathF.PI * (i + 0.5f * (k % 2)) / count;
                pass.DrawCopy(offset + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ringRadius, each, UseCasterAlpha);
            }
        }
    }

    private void DrawInset(UIEffectPass pass, Color shadow)
    {
        var r = pass.Rect;
        var offset = Offset;
        float blur = Math.Max(0f, Size) / 2f;
        float solid = blur * Math.Clamp(Spread, 0f, 1f);
        var each = shadow with { A = UIEffectPass.LayerAlpha(shadow.A, InsetLayers) };
        for (int k = 0; k < InsetLayers; k++)
        {
            // The lit part of the element: its rectangle moved by the shadow's offset and shrunk;
            // each layer shrinks it further, so the shadow thickens towards the edges.
            float shrink = solid + (blur - solid) * k / (InsetLayers - 1);
            var lit = Shrink(new RectF(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height), shrink).Intersect(r);
            foreach (var strip in Frame(r, lit))
                pass.Clipped(strip, () => pass.DrawCopy(Vector2.Zero, each, UseCasterAlpha));
        }
    }

    private static RectF Shrink(RectF r, float by)
    {
        float w = Math.Max(0f, r.Width - 2f * by), h = Math.Max(0f, r.Height - 2f * by);
        return new RectF(r.Center.X - w / 2f, r.Center.Y - h / 2f, w, h);
    }

    /// <summary>The parts of <paramref name="outer"/> outside <paramref name="hole"/>, as four strips.</summary>
    private static IEnumerable<RectF> Frame(RectF outer, RectF hole)
    {
        if (hole.Width <= 0f || hole.Height <= 0f)
        {
            yield return outer;
            yield break;
        }
        yield return new RectF(outer.X, hole.YMax, outer.Width, outer.YMax - hole.YMax);
        yield return new RectF(outer.X, outer.Y, outer.Width, hole.Y - outer.Y);
        yield return new RectF(outer.X, hole.Y, hole.X - outer.X, hole.Height);
        yield return new RectF(hole.XMax, hole.Y, outer.XMax - hole.XMax, hole.Height);
    }
}
