using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework;

/// <summary>The icon ad template: a small canvas with the icon as a button in its top-left corner,
/// moved to the scene's "IconAdPosition" marker when there is one.</summary>
public static class IconAdTemplate
{
    // Above a scene's own screens, below the dialogs the game opens over them (sort order 60 and up),
    // so a dialog's dimming covers the icon as it covers the screen behind it.
    public const int CanvasSortOrder = 50;

    public static Template Create() => new("IconAd", Build);

    private static SceneObject Build(Transform? parent)
    {
        var canvas = UIBuilder.CreateCanvas("IconAd", CanvasSortOrder);
        if (parent is not null)
            canvas.Transform.SetParent(parent, worldPositionStays: false);
        var rect = UIObject.Create("Icon", canvas.Transform);
        rect.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -12f), new Vector2(128f, 128f));
        var image = rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>(b => (b.TargetGraphic, b.Navigable) = (image, false));
        var handler = rect.SceneObject.AddComponent<IconAdHandler>(h => h.icon = image);
        rect.SceneObject.AddComponent<IconAdPosition>();
        button.OnClick.AddListener(handler.IconAdDidPressed);
        return canvas.SceneObject;
    }
}
