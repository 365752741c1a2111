using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A swatch picker: each child of its object is a swatch (a button with an image);
/// clicking one paints <see cref="Wall"/> in the swatch's colour and shows its name in
/// <see cref="Name"/>.</summary>
public sealed class ColorPick : Component
{
    public Image? Wall;

    public new Text? Name;

    public void ColorSelected() => Log.Info("Color Selected");

    public void ColorSelected(int c)
    {
        Log.Info("Color Selected Index " + c);
        var swatch = Transform.GetChild(c).SceneObject;
        RequiredComponent.Of(Wall, this).Color = RequiredComponent.Of(swatch.GetComponent<Image>(), this).Color;
        RequiredComponent.Of(Name, this).Content = swatch.Name;
    }

    protected override void Start()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            int index = i;
            var swatch = Transform.GetChild(i).SceneObject;
            RequiredComponent.Of(swatch.GetComponent<Button>(), this).OnClick.AddListener(() => ColorSelected(index));
            Log.Info("Index i " + i);
        }
    }
}
