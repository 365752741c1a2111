/*
 * Carries the sweep's look and timing as plain data. Although m_Play and m_Loop start true, the
 * inherited enabled flag starts false, so a fresh style leaves the effect absent from its widget
 * until that flag is set.
 */
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Settings of the shiny-sweep effect component.</summary>
public sealed class GRIXUIStyleEffectShiny : GRIXUIStyleEffect
{
    public float m_EffectFactor = 0.5f;
    public float m_Width = 0.192f;

    /// <summary>Degrees.</summary>
    public float m_Rotation = 135f;

    public float m_Softness = 1f;
    public float m_Brightness = 0.85f;
    public float m_Gloss = 0.25f;
    public EffectArea m_EffectArea = EffectArea.RectTransform;
    public bool m_Play = true;
    public bool m_Loop = true;

    /// <summary>Seconds.</summary>
    public float m_Duration = 2f;

    /// <summary>Seconds.</summary>
    public float m_LoopDelay = 1f;

    public AnimatorUpdateMode m_UpdateMode = AnimatorUpdateMode.Normal;
}
