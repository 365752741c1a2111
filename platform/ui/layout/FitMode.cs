namespace Groundwork.Platform.UI;

/// <summary>What size a content size fitter gives its object along one axis.</summary>
public enum FitMode
{
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}
