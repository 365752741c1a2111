using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Base of everything a canvas draws on a UI element (images, texts): a colour, whether the
/// element takes the pointer, and a state tint that widgets cross-fade between their normal,
/// highlighted, pressed and disabled colours. Outline and drop-shadow effects on the same
/// object draw copies of it underneath.
/// </summary>
public abstract class Graphic : Component
{
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private double fadeStart;
    private float fadeDuration;
    private bool fadeUnscaled;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the event system's ray cast finds this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The tint a widget's state transition has reached now.</summary>
    public Color CurrentTint
    {
        get
        {
            if (fadeDuration <= 0f)
                return tintTo;
            var clock = SceneObject.Engine.Clock;
            double now = fadeUnscaled ? clock.UnscaledTimeAsDouble : clock.TimeAsDouble;
            float t = (float)((now - fadeStart) / fadeDuration);
            return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>The colour drawn: <see cref="Color"/> times the state tint.</summary>
    public Color DrawColor => Color * CurrentTint;

    /// <summary>Fades the state tint to a colour over a duration (0: at once); without
    /// <paramref name="useAlpha"/> the tint's alpha is left as it is.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        var current = CurrentTint;
        if (!useAlpha)
            target = target with { A = current.A };
        StartFade(current, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades only the alpha of the state tint (a toggle's checkmark fading in and out).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var current = CurrentTint;
        StartFade(current, current with { A = alpha }, duration, ignoreTimeScale);
    }

    /// <summary>Whether a point (local coordinates, inside the rectangle) counts as a hit.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>The canvas's draw of the graphic: its outline and drop-shadow copies, then the
    /// graphic itself; left to the object's UI effects when they draw it anyway (over an outer
    /// soft shadow, or as a gradient's colours), so that no fill is spent on a picture that is
    /// painted over at once.</summary>
    internal void DrawWithEffects(UIDrawContext context, in Matrix3x2 toScreen)
    {
        if (this is not UIEffect && UIEffect.DrawsElement(this))
            return;
        DrawWithCopies(context, toScreen, self: true);
    }

    /// <summary>Draws the outline and drop-shadow copies, then, with <paramref name="self"/>, the graphic.</summary>
    internal void DrawWithCopies(UIDrawContext context, in Matrix3x2 toScreen, bool self)
    {
        var color = DrawColor;
        color = color with { A = color.A * context.Alpha };
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shadow { Enabled: true, IsDestroyed: false } effect)
                effect.DrawCopies(this, context, toScreen, color);
        if (self)
            Draw(context, toScreen, Vector2.Zero, color, null);
    }

    /// <summary>Draws the graphic shifted by a local offset; an effect colour, when given,
    /// replaces every colour of the graphic (keeping its alpha when the effect asks for that).</summary>
    protected internal abstract void Draw(UIDrawContext context, in Matrix3x2 toScreen, Vector2 offset, Color color, EffectColor? effect);

    private void StartFade(Color from, Color to, float duration, bool ignoreTimeScale)
    {
        var clock = SceneObject.Engine.Clock;
        tintFrom = from;
        tintTo = to;
        fadeDuration = Math.Max(0f, duration);
        fadeUnscaled = ignoreTimeScale;
        fadeStart = ignoreTimeScale ? clock.UnscaledTimeAsDouble : clock.TimeAsDouble;
    }
}
