using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A picture for images: a part of a texture (texture pixels, origin top left) and, for sliced
/// drawing, the widths of its fixed borders.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? rect = null, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The part of the texture shown, in texture pixels with the origin top left.</summary>
    public RectF Rect { get; }

    /// <summary>Border widths in pixels that sliced drawing keeps unscaled: x left, y bottom, z right, w top.</summary>
    public Vector4 Border { get; }

    public Vector2 Size => Rect.Size;

    public override string ToString() => Name;
}
