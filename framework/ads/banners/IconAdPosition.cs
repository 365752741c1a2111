using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Moves the icon ad to the scene's "IconAdPosition" marker when there is one.</summary>
public sealed class IconAdPosition : Component
{
    public const string MarkerName = "IconAdPosition";

    protected override void Start()
    {
        var marker = SceneObject.Find(MarkerName);
        if (marker is not null && marker != SceneObject)
            Transform.LocalPosition = marker.Transform.LocalPosition;
    }
}
