namespace Groundwork.Platform.UI;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    Normal = 0,
    AnimatePhysics = 1,
    UnscaledTime = 2,
}
