using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Raylib;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>What the window tests share: frames captured from a real window, colours compared,
/// elements placed on a canvas.</summary>
internal static class WindowPictures
{
    /// <summary>Steps a frame, then captures the next one with the fragments it shaded.</summary>
    public static (Texture Picture, long Fragments) Capture(HeadlessHost host, SceneRenderer renderer, RaylibGraphicsDevice device)
    {
        string path = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        try
        {
            host.Step();
            renderer.CaptureNextFrame(path);
            host.Step();
            long fragments = device.FragmentsLastFrame ?? throw new InvalidOperationException("This GL cannot count fragments.");
            return (TextureDecoder.Decode(File.ReadAllBytes(path), "capture")!, fragments);
        }
        finally
        {
            File.Delete(path);
        }
    }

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

    /// <summary>An element anchored at the canvas's middle, its lower left corner and size in canvas units.</summary>
    public static SceneObject Element(RectTransform parent, Vector2 lowerLeft, Vector2 size)
    {
        var rect = UIObject.Create("Element", parent);
        rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, lowerLeft, size);
        return rect.SceneObject;
    }
}
