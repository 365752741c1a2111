using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Draws a texture directly, without a sprite; <see cref="UvRect"/> picks the part shown
/// (fractions of the texture, origin top left).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Draw(UIDrawContext context, in Matrix3x2 toScreen, Vector2 offset, Color color, EffectColor? effect)
    {
        var rect = RectTransform.Rect;
        var r = new RectF(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        var tint = effect?.Apply(color) ?? color;
        if (Texture is not { } texture)
        {
            context.FillRect(toScreen, r, tint);
            return;
        }
        var uv = UvRect;
        var source = new RectF(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        context.DrawTexture(toScreen, r, texture, source, tint);
    }
}
