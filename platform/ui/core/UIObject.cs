namespace Groundwork.Platform.UI;

/// <summary>Creates UI objects: scene objects whose transform is a rectangle transform.</summary>
public static class UIObject
{
    /// <summary>A new UI object under <paramref name="parent"/>, its rectangle centred on the
    /// parent's with the default 100 × 100 size.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)new SceneObject(name, parent, new RectTransform()).Transform;
}
