using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A band of light that sweeps across its element: the element is drawn again in white, clipped
/// to the band, so only the element's own pixels light up. <see cref="EffectFactor"/> places the band (0 before the element, 1 past
/// it); while <see cref="Play"/> is on it runs from 0 to 1 in <see cref="Duration"/> seconds, then,
/// with <see cref="Loop"/>, waits <see cref="LoopDelay"/> seconds and starts again.
/// </summary>
public sealed class UIShiny : UIEffect
{
    private const int SoftLayers = 3;
    private const float StripPixels = 4f;
    private const int MaxStrips = 100;

    private float playTime;

    public float EffectFactor { get; set; } = 0.5f;

    /// <summary>The band's width as a fraction of the sweep.</summary>
    public float Width { get; set; } = 0.192f;

    /// <summary>Degrees: the direction the band travels in (0 to the right, 90 up).</summary>
    public float Rotation { get; set; } = 135f;

    /// <summary>0 a hard-edged band … 1 a band that fades from its middle to its edges.</summary>
    public float Softness { get; set; } = 1f;

    /// <summary>The band's opacity at its brightest.</summary>
    public float Brightness { get; set; } = 0.85f;

    /// <summary>Extra light in a narrow core of the band.</summary>
    public float Gloss { get; set; } = 0.25f;

    public EffectArea EffectArea { get; set; } = EffectArea.RectTransform;

    public bool Play { get; set; } = true;

    public bool Loop { get; set; } = true;

    public float Duration { get; set; } = 2f;

    public float LoopDelay { get; set; } = 1f;

    /// <summary>Game time, or real time with <see cref="AnimatorUpdateMode.UnscaledTime"/>.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    internal override int DrawOrder => 2;

    internal override bool ChangesEveryFrame => Play;

    protected internal override void OnEnable() => playTime = 0f;

    protected internal override void Update()
    {
        if (!Play)
            return;
        playTime += UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float duration = Math.Max(1e-3f, Duration);
        float cycle = duration + Math.Max(0f, LoopDelay);
        float t = Loop ? playTime % cycle : playTime;
        EffectFactor = Math.Min(1f, t / duration);
    }

    internal override void DrawEffect(UIEffectPass pass)
    {
        // A decoration: the lower quality levels leave it out.
        if (!SceneObject.Engine.App.Quality.UIDecorations)
            return;
        float brightness = Math.Clamp(Brightness, 0f, 1f) * pass.GroupAlpha;
        if (brightness <= 0f && Gloss <= 0f)
            return;
        float half = Math.Max(0f, Width) / 2f;
        float centre = EffectFactor * (1f + 2f * half) - half;
        float soft = Math.Clamp(Softness, 0f, 1f);
        float layerAlpha = UIEffectPass.LayerAlpha(brightness, SoftLayers);
        var light = Color.White;
        for (int k = 0; k < SoftLayers; k++)
        {
            float reach = half * (1f - soft) + half * soft * (SoftLayers - k) / SoftLayers;
            DrawBand(pass, centre, reach, light with { A = layerAlpha });
        }
        float gloss = Math.Clamp(Gloss, 0f, 1f) * pass.GroupAlpha;
        if (gloss > 0f)
            DrawBand(pass, centre, half * (1f - soft / 2f) / 2f, light with { A = gloss });
    }

    /// <summary>Draws the element clipped to the points whose position along the sweep lies
    /// within <paramref name="reach"/> of <paramref name="centre"/> (fractions of the sweep): an
    /// image as polygons cut along the band's edges, anything else in thin strips.</summary>
    private void DrawBand(UIEffectPass pass, float centre, float reach, Color color)
    {
        if (reach <= 0f || color.A <= 0f)
            return;
        var r = pass.Rect;
        float radians = Rotation * MathF.PI / 180f;
        var axis = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float extent = MathF.Abs(axis.X) * r.Width + MathF.Abs(axis.Y) * r.Height;
        float lo = (centre - reach - 0.5f) * extent;
        float hi = (centre + reach - 0.5f) * extent;
        var middle = r.Center;
        var effect = new EffectColor(color, UseGraphicAlpha: true);
        if (pass.TryDrawBand(middle, axis, lo, hi, effect))
            return;
        // Slice across the axis that changes less along the band, then solve the band's span
        // in each slice along the other axis.
        bool columns = MathF.Abs(axis.Y) >= MathF.Abs(axis.X);
        var pixels = pass.PixelSize;
        int strips = Math.Clamp((int)MathF.Ceiling((columns ? pixels.X : pixels.Y) / StripPixels), 1, MaxStrips);
        for (int i = 0; i < strips; i++)
        {
            RectF part;
            if (columns)
            {
                float x0 = r.X + r.Width * i / strips, x1 = r.X + r.Width * (i + 1) / strips;
                float along = ((x0 + x1) / 2f - middle.X) * axis.X;
                float y0 = middle.Y + (lo - along) / axis.Y, y1 = middle.Y + (hi - along) / axis.Y;
                (y0, y1) = (Math.Max(r.Y, Math.Min(y0, y1)), Math.Min(r.YMax, Math.Max(y0, y1)));
                part = new RectF(x0, y0, x1 - x0, y1 - y0);
            }
            else
            {
                float y0 = r.Y + r.Height * i / strips, y1 = r.Y + r.Height * (i + 1) / strips;
                float along = ((y0 + y1) / 2f - middle.Y) * axis.Y;
                float x0 = middle.X + (lo - along) / axis.X, x1 = middle.X + (hi - along) / axis.X;
                (x0, x1) = (Math.Max(r.X, Math.Min(x0, x1)), Math.Min(r.XMax, Math.Max(x0, x1)));
                part = new RectF(x0, y0, x1 - x0, y1 - y0);
            }
            pass.DrawPart(part, pass.TargetColor, effect);
        }
    }
}
