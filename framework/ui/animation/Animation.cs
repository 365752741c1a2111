namespace Groundwork.Framework.UI;

/// <summary>Base of the basic animation records: switched on or not, and which way it runs.</summary>
public abstract class Animation
{
    public bool enabled;

    /// <summary>Only remembers whether the editor shows this record expanded.</summary>
    public bool foldout;

    public AnimationType Type;

    public AnimationMethod Method = AnimationMethod.To;

    protected Animation(AnimationType type) => Type = type;
}
