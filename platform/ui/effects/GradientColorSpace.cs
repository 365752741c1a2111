namespace Groundwork.Platform.UI;

/// <summary>The space a gradient blends its colours in; uninitialised blends as gamma.</summary>
public enum GradientColorSpace
{
    Uninitialized = -1,
    Gamma = 0,
    Linear = 1,
}
