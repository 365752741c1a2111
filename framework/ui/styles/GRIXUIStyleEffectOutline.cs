/*
 * Plain outline settings, off until the inherited enabled flag is set, starting as
 * half-transparent black.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Settings of the engine's outline effect.</summary>
public sealed class GRIXUIStyleEffectOutline : GRIXUIStyleEffect
{
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 EffectDistance = new(1f, -1f);
    public bool UseGraphicAlpha = true;
}
