namespace Groundwork.Platform.UI;

/// <summary>Kept for saved settings: whether an animator pauses when not seen. UI animators always animate.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate = 0,
    CullUpdateTransforms = 1,
    CullCompletely = 2,
}
