using System.Numerics;

namespace Groundwork.Platform;

/// <summary>One directional light plus ambient light and the distance haze (its colour and
/// thickness per metre, 0 for none), as the lit shader takes them.</summary>
public readonly record struct LightingState(Vector3 LightDirection, Color LightColor, Color Ambient, Color FogColor, float FogDensity)
{
    public static readonly LightingState Default = new(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)), new Color(1f, 0.96f, 0.9f),
        new Color(0.35f, 0.38f, 0.45f), new Color(0.72f, 0.8f, 0.88f), 0.004f);
}
