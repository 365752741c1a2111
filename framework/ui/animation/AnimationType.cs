namespace Groundwork.Framework.UI;

/// <summary>The kinds of basic animation an animation event bundles.</summary>
public enum AnimationType
{
    Color = 0,
    Fade = 1,
    Look = 2,
    Move = 3,
    Rotate = 4,
    Scale = 5,
    Size = 6,
}
