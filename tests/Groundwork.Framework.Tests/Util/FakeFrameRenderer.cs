using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Util;

/// <summary>Records off-screen requests and answers each with a picture painted in the clear colour
/// (or grey), so capture code can run headless.</summary>
internal sealed class FakeFrameRenderer : IFrameRenderer
{
    public List<(int Width, int Height, Camera? Only, Color? Clear)> Requests { get; } = new();

    public void RenderFrame(Engine engine)
    {
    }

    public void CaptureNextFrame(string path)
    {
    }

    public Texture? RenderOffscreen(Engine engine, int width, int height, Camera? only = null, Color? clear = null)
    {
        Requests.Add((width, height, only, clear));
        // Keep the pictures small; the size asked for is what the tests check.
        var picture = new Texture(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                picture.SetPixel(x, y, clear ?? Color.Gray);
        return picture;
    }

    public void Dispose()
    {
    }
}
