using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>What the window tests share: pictures compared, a many-coloured picture, elements
/// placed on a canvas.</summary>
internal static class WindowPictures
{
    /// <summary>The largest difference in a colour channel, in 255ths.</summary>
    public static int Difference(Color a, Color b) =>
        new[] { Math.Abs(a.R8 - b.R8), Math.Abs(a.G8 - b.G8), Math.Abs(a.B8 - b.B8) }.Max();

    /// <summary>The largest difference between two pictures of the same size.</summary>
    public static int Difference(Texture a, Texture b)
    {
        int worst = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                worst = Math.Max(worst, Difference(a.GetPixel(x, y), b.GetPixel(x, y)));
        return worst;
    }

    /// <summary>A 4×4 picture of sharp squares, each of another colour, so that what is drawn wrongly over or under it shows.</summary>
    public static Texture ManyColours()
    {
        var colours = new Texture(4, 4, name: "colours") { Smooth = false };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                colours.SetPixel(x, y, new Color(x / 3f, y / 3f, (x + y) % 2, 1f));
        return colours;
    }

    /// <summary>An element anchored at the canvas's middle, its lower left corner and size in canvas units.</summary>
    public static SceneObject Element(RectTransform parent, Vector2 lowerLeft, Vector2 size)
    {
        var rect = UIObject.Create("Element", parent);
        rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, lowerLeft, size);
        return rect.SceneObject;
    }
}
