namespace Groundwork.Platform.UI;

/// <summary>How a soft shadow is laid over what is behind it. The graphics device blends
/// normally only, so additive and multiply shadows are drawn as normal ones.</summary>
public enum ShadowBlendMode
{
    Normal = 0,
    Additive = 1,
    Multiply = 2,
}
