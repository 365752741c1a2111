namespace Groundwork.Platform;

/// <summary>
/// A picture in managed memory as RGBA bytes, row by row from the top. The graphics device
/// uploads it when first drawn and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel data must hold width × height × 4 bytes.", nameof(rgba));
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling when scaled; off for pixel art.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    internal object? DeviceHandle { get; set; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public void MarkChanged() => Version++;
}
