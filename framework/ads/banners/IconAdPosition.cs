using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework;

/// <summary>
/// Moves the icon ad to the scene's "IconAdPosition" marker when there is one: into the marker's
/// place among its siblings and onto its position, so the icon draws in the scene's own layer —
/// over the screen before the marker, under the dialogs that open over that screen later.
/// </summary>
public sealed class IconAdPosition : Component
{
    public const string MarkerName = "IconAdPosition";

    protected override void Start()
    {
        var marker = SceneObject.Find(MarkerName);
        if (marker is null || marker == SceneObject)
            return;
        if (marker.Transform.Parent is { } layer)
        {
            Transform.SetParent(layer, worldPositionStays: false);
            Transform.SetSiblingIndex(marker.Transform.GetSiblingIndex() + 1);
        }
        // A UI marker is matched by its rectangle, which holds whatever the window's size; its
        // local position only follows once the canvas has been laid out.
        if (Transform is RectTransform icon && marker.Transform is RectTransform spot)
        {
            icon.AnchorMin = spot.AnchorMin;
            icon.AnchorMax = spot.AnchorMax;
            icon.Pivot = spot.Pivot;
            icon.AnchoredPosition = spot.AnchoredPosition;
        }
        else
        {
            Transform.LocalPosition = marker.Transform.LocalPosition;
        }
    }
}
