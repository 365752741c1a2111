using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>A drop shadow: the graphic on the same object is drawn once more underneath,
/// shifted by <see cref="EffectDistance"/> (UI units, +y up) in <see cref="EffectColor"/>.</summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiply the effect's alpha by the graphic's own.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    internal void DrawCopies(Graphic graphic, UIDrawContext context, in Matrix3x2 toScreen, Color graphicColor)
    {
        var effect = new EffectColor(EffectColor with { A = EffectColor.A * context.Alpha }, UseGraphicAlpha);
        foreach (var offset in Offsets())
            graphic.Draw(context, toScreen, offset, graphicColor, effect);
    }

    protected virtual IEnumerable<Vector2> Offsets()
    {
        yield return EffectDistance;
    }
}
