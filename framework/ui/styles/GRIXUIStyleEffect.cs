namespace Groundwork.Framework.UI;

/// <summary>Base of the effect and sound records a style owns. Every one starts switched off,
/// except the animator record of a selectable style.</summary>
public abstract class GRIXUIStyleEffect
{
    /// <summary>Whether the effect is present on the widget.</summary>
    public bool enabled;

    /// <summary>Only remembers whether the style editor shows this record expanded.</summary>
    public bool foldOut;
}
