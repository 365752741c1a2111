using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// A crater stencil: the alpha channel of a square crater texture times an intensity, taken once
/// at construction (later changes of the texture do not reach it). <c>Alpha[i, j]</c> is the
/// alpha of the pixel at column i, row j counted from the bottom row, so a stamp laid out as
/// [row = z, column = x] puts the texture's x axis along the terrain's z axis.
/// </summary>
public sealed class TextureInfo
{
    public const float DefaultIntensity = 0.03f;

    public TextureInfo(Texture texture)
        : this(texture, DefaultIntensity)
    {
    }

    public TextureInfo(Texture texture, float intensity)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.Width != texture.Height)
            throw new ArgumentException($"A crater texture must be square; {texture.Name} is {texture.Width}×{texture.Height}.", nameof(texture));
        Texture = texture;
        int width = texture.Width, height = texture.Height;
        var alpha = new float[width, height];
        for (int i = 0; i < height; i++)
            for (int j = 0; j < width; j++)
                alpha[i, j] = AlphaAt(texture, width * j + i) * intensity;
        Alpha = alpha;
    }

    public Texture Texture { get; set; }

    /// <summary>Depths in normalized height units, [texture width, texture height].</summary>
    public float[,] Alpha { get; }

    /// <summary>The alpha of a pixel by its index in bottom-row-first order (y × width + x); the
    /// texture itself keeps its rows from the top.</summary>
    private static float AlphaAt(Texture texture, int index)
    {
        int x = index % texture.Width;
        int rowFromTop = texture.Height - 1 - index / texture.Width;
        return texture.Pixels[(rowFromTop * texture.Width + x) * 4 + 3] / 255f;
    }
}
