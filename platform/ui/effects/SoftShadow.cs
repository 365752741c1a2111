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
        // A decoration: the lower quality levels leave it out.
        if (!SceneObject.Engine.App.Quality.UIDecorations)
            return;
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

    /// <summary>An image's shadow is one draw of a blurred copy of its shape (made once and kept);
    /// other graphics (texts) are drawn as rings of faint offset copies.</summary>
    private void DrawOuter(UIEffectPass pass, Color shadow)
    {
        float radius = Math.Max(0f, Size) / 2f;
        float solid = radius * Math.Clamp(Spread, 0f, 1f);
        if (pass.Target is Image image)
            DrawBlurredImage(pass, image, shadow, radius, solid);
        else
            DrawCopies(pass, shadow, radius, solid);
    }

    private void DrawBlurredImage(UIEffectPass pass, Image image, Color shadow, float radius, float solid)
    {
        var r = pass.Rect;
        r = new RectF(r.X + Offset.X, r.Y + Offset.Y, r.Width, r.Height);
        var tint = UseCasterAlpha ? shadow with { A = shadow.A * pass.TargetAlpha } : shadow;
        var sprite = UseCasterAlpha ? image.ActiveSprite : null;
        if (sprite is null)
        {
            // A solid rectangle: a small blurred core drawn sliced, one UI unit per pixel.
            int blur = Pixels(radius - solid), spread = Pixels(solid);
            var texture = BlurredShapes.ForRectangle(blur, spread);
            int pad = blur + spread;
            DrawSliced(pass, Grow(r, pad, pad), texture, new Vector4(BlurredShapes.RectangleBorder(blur, spread)), Vector2.One, tint);
            return;
        }
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            float unitsPerPixel = 1f / Math.Max(1e-3f, image.PixelsPerUnitMultiplier);
            int blur = Pixels((radius - solid) / unitsPerPixel), spread = Pixels(solid / unitsPerPixel);
            var texture = BlurredShapes.ForSprite(sprite, blur, spread);
            int pad = blur + spread;
            DrawSliced(pass, Grow(r, pad * unitsPerPixel, pad * unitsPerPixel), texture, sprite.Border + new Vector4(pad), new Vector2(unitsPerPixel), tint);
            return;
        }
        // A stretched picture: the blur is measured in the picture's pixels at the smaller stretch.
        var stretch = new Vector2(r.Width / Math.Max(1f, sprite.Rect.Width), r.Height / Math.Max(1f, sprite.Rect.Height));
        float scale = Math.Max(1e-3f, Math.Min(stretch.X, stretch.Y));
        int b = Pixels((radius - solid) / scale), sp = Pixels(solid / scale);
        var stretched = BlurredShapes.ForSprite(sprite, b, sp);
        int p = b + sp;
        pass.Context.DrawTexture(pass.ToScreen, Grow(r, p * stretch.X, p * stretch.Y), stretched, new RectF(0f, 0f, stretched.Width, stretched.Height), tint);
    }

    private void DrawCopies(UIEffectPass pass, Color shadow, float radius, float solid)
    {
        int rings = radius < 1f ? 0 : Math.Min(MaxRings, (int)MathF.Ceiling(radius / 6f));
        int copies = 1;
        for (int k = 1; k <= rings; k++)
            copies += 8 * k;
        var each = shadow with { A = UIEffectPass.LayerAlpha(shadow.A, copies) };
        var offset = Offset;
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

    /// <summary>Draws a picture nine-sliced into a local rectangle; <paramref name="border"/> is in
    /// picture pixels (left, bottom, right, top), <paramref name="unitsPerPixel"/> how large a
    /// border pixel is in UI units.</summary>
    private static void DrawSliced(UIEffectPass pass, RectF r, Texture texture, Vector4 border, Vector2 unitsPerPixel, Color tint)
    {
        float left = border.X * unitsPerPixel.X, bottom = border.Y * unitsPerPixel.Y, right = border.Z * unitsPerPixel.X, top = border.W * unitsPerPixel.Y;
        float fitX = left + right > r.Width ? r.Width / (left + right) : 1f;
        float fitY = bottom + top > r.Height ? r.Height / (bottom + top) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;
        Span<float> dx = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> dy = [r.YMax, r.YMax - top, r.Y + bottom, r.Y];
        Span<float> sx = [0f, border.X, texture.Width - border.Z, texture.Width];
        Span<float> sy = [0f, border.W, texture.Height - border.Y, texture.Height];
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            var dest = new RectF(dx[column], dy[row + 1], dx[column + 1] - dx[column], dy[row] - dy[row + 1]);
            var source = new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
            if (dest.Width > 0f && dest.Height > 0f && source.Width > 0f && source.Height > 0f)
                pass.Context.DrawTexture(pass.ToScreen, dest, texture, source, tint);
        }
    }

    private static RectF Grow(RectF r, float x, float y) => new(r.X - x, r.Y - y, r.Width + 2f * x, r.Height + 2f * y);

    private static int Pixels(float v) => Math.Max(0, (int)MathF.Ceiling(v));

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
                pass.DrawPart(strip, pass.TargetColor, new EffectColor(each, UseCasterAlpha));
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
