namespace Groundwork.Platform.UI;

/// <summary>The colour an outline or shadow draws its copies in, optionally scaled by the
/// alpha of what it copies.</summary>
public readonly record struct EffectColor(Color Color, bool UseGraphicAlpha)
{
    public Color Apply(Color original) => UseGraphicAlpha ? Color with { A = Color.A * original.A } : Color;
}
