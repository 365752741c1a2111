namespace Groundwork.Platform.UI;

/// <summary>What a scroll view does at its content's edges: nothing, spring back, or stop.</summary>
public enum MovementType
{
    Unrestricted = 0,
    Elastic = 1,
    Clamped = 2,
}
