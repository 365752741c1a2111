/*
 * Carries gradient settings as plain data; the inherited enabled switch starts off, and the four
 * colours start equal, so a fresh record describes no change of colour until it is switched on and
 * at least one colour differs.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Settings of the colour-gradient effect component.</summary>
public sealed class GRIXUIStyleEffectGradient : GRIXUIStyleEffect
{
    public GradientDirection m_Direction = GradientDirection.Horizontal;
    public Color m_Color1 = Color.White;
    public Color m_Color2 = Color.White;
    public Color m_Color3 = Color.White;
    public Color m_Color4 = Color.White;

    /// <summary>Degrees.</summary>
    public float m_Rotation;

    public float m_Offset;
    public Vector2 m_Offset2 = Vector2.Zero;
    public GradientStyle m_GradientStyle = GradientStyle.Rect;
    public GradientColorSpace m_ColorSpace = GradientColorSpace.Uninitialized;
    public bool m_IgnoreAspectRatio = true;
}
