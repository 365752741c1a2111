namespace Groundwork.Framework.UI;

/// <summary>Which way a basic animation runs.</summary>
public enum AnimationMethod
{
    /// <summary>From the current state to the configured value.</summary>
    To = 0,

    /// <summary>Jump to the configured value, then animate back to the current state.</summary>
    From = 1,
}
