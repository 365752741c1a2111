using System.Numerics;
using Groundwork.Platform;
using static Groundwork.Framework.Tests.Ui.WindowPictures;

namespace Groundwork.Framework.Tests.Ui;

/// <summary>In a real window (under Xvfb in CI): pictures the window draws as triangles of its own
/// (shaded quads, textured fans) land where they belong in whatever order they come, each with its
/// own texture, and what follows them does too.</summary>
public class PictureDrawingWindowTests
{
    [Fact]
    public void Shaded_quads_and_textured_fans_drawn_in_turn_with_other_pictures_each_land_in_place()
    {
        using var window = new TestWindow(320, 240, "picture test");
        var device = window.Device;
        Color red = new(1f, 0f, 0f), green = new(0f, 1f, 0f), blue = new(0f, 0f, 1f), yellow = new(1f, 1f, 0f);
        var cells = new[] { red, green, blue, yellow, blue, red }.Select(Plain).ToArray();
        var all = new Rectangle[cells.Length];

        device.BeginFrame(Color.Black);
        for (int i = 0; i < cells.Length; i++)
        {
            var at = new RectF(10 + i % 3 * 100, 10 + i / 3 * 110, 80, 90);
            all[i] = new Rectangle(at);
            // Shaded quads and fans alternate, and every one takes another picture than the one before.
            if (i % 2 == 0)
                device.DrawShaded(cells[i], new RectF(0, 0, 1, 1), at, Color.White, Color.White, Color.White, Color.White);
            else
                device.DrawTexturedPolygon(cells[i], [at.Min, new(at.XMax, at.Y), at.Max, new(at.X, at.YMax)],
                    [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], Color.White);
        }
        // A picture raylib draws itself, after them.
        device.DrawTexture(Plain(green), new RectF(0, 0, 1, 1), new RectF(140, 225, 40, 10), Color.White);
        var picture = device.CaptureFrame()!;
        device.EndFrame();

        for (int i = 0; i < cells.Length; i++)
        {
            var (x, y) = all[i].Middle;
            Assert.True(Difference(picture.GetPixel(x, y), cells[i].GetPixel(0, 0)) <= 1, $"cell {i} shows {picture.GetPixel(x, y)}");
            Assert.True(Difference(picture.GetPixel(all[i].X + 2, all[i].Y + 2), cells[i].GetPixel(0, 0)) <= 1, $"cell {i}'s corner shows {picture.GetPixel(all[i].X + 2, all[i].Y + 2)}");
        }
        Assert.True(Difference(picture.GetPixel(160, 230), green) <= 1, $"the last picture shows {picture.GetPixel(160, 230)}");
        // Nothing strays between the cells.
        Assert.True(Difference(picture.GetPixel(95, 50), Color.Black) <= 1, $"between the cells: {picture.GetPixel(95, 50)}");
    }

    private static Texture Plain(Color color)
    {
        var texture = new Texture(1, 1, name: "plain") { Smooth = false };
        texture.SetPixel(0, 0, color);
        return texture;
    }

    private readonly record struct Rectangle(int X, int Y, int Width, int Height)
    {
        public Rectangle(RectF r) : this((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height) { }

        public (int X, int Y) Middle => (X + Width / 2, Y + Height / 2);
    }
}
