using Groundwork.Platform.UI;

namespace Groundwork.Platform;

/// <summary>
/// While a full-window ad is up, an invisible canvas above every other one takes the pointer, so
/// no UI button behind the ad is pressed and 3-D controls that ask whether the pointer is over the
/// UI hold still. The ad's own close and skip buttons read the pointer directly.
/// </summary>
internal static class AdInputBlocker
{
    public const int SortOrder = int.MaxValue;

    public static SceneObject Create(Transform parent)
    {
        var root = UIObject.Create("Ad Input Blocker", parent);
        root.SceneObject.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var cover = UIObject.Create("Cover", root);
        cover.Stretch();
        cover.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
