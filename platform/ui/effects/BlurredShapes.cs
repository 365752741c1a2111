using System.Runtime.CompilerServices;

namespace Groundwork.Platform.UI;

/// <summary>
/// Shadow pictures: a sprite's alpha (or a plain rectangle) grown by a spread and softened by a
/// blur, white, with room around it for the blur. Made on the CPU once per shape and size, so a
/// soft shadow costs one picture draw a frame.
/// </summary>
internal static class BlurredShapes
{
    private const int MaxCachedPerTexture = 32;
    private const int CoreSize = 4;

    private static readonly ConditionalWeakTable<Texture, Dictionary<(RectF, int, int, int), Texture>> BySource = new();
    private static readonly Dictionary<(int, int), Texture> Rectangles = new();

    /// <summary>The blurred shape of a sprite's part of its texture, padded by blur + spread pixels on every side.</summary>
    public static Texture ForSprite(Sprite sprite, int blur, int spread)
    {
        var cache = BySource.GetOrCreateValue(sprite.Texture);
        // A changed picture has a new version, so its shadow is made again.
        var key = (sprite.Rect, blur, spread, sprite.Texture.Version);
        if (cache.TryGetValue(key, out var made))
            return made;
        if (cache.Count >= MaxCachedPerTexture)
            cache.Clear();
        var r = sprite.Rect;
        int w = Math.Max(1, (int)r.Width), h = Math.Max(1, (int)r.Height);
        var alpha = new float[w * h];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            alpha[y * w + x] = sprite.Texture.GetPixel(Math.Clamp((int)r.X + x, 0, sprite.Texture.Width - 1), Math.Clamp((int)r.Y + y, 0, sprite.Texture.Height - 1)).A;
        made = Make(alpha, w, h, blur, spread, sprite.Texture.Name + " shadow");
        cache[key] = made;
        return made;
    }

    /// <summary>
    /// The blurred shape of a solid rectangle, to be drawn sliced with <see cref="RectangleBorder"/>
    /// over the rectangle grown by blur + spread: a core wide enough that its middle stays solid
    /// under the blur, padded by blur + spread pixels.
    /// </summary>
    public static Texture ForRectangle(int blur, int spread)
    {
        if (Rectangles.TryGetValue((blur, spread), out var made))
            return made;
        int core = 2 * (blur + spread) + CoreSize;
        var alpha = new float[core * core];
        Array.Fill(alpha, 1f);
        made = Make(alpha, core, core, blur, spread, "rectangle shadow");
        Rectangles[(blur, spread)] = made;
        return made;
    }

    /// <summary>The slicing border of <see cref="ForRectangle"/>'s picture: all but a few middle pixels.</summary>
    public static float RectangleBorder(int blur, int spread) => 2 * (blur + spread) + CoreSize / 4f;

    private static Texture Make(float[] shape, int w, int h, int blur, int spread, string name)
    {
        int pad = blur + spread;
        int pw = w + 2 * pad, ph = h + 2 * pad;
        var a = new float[pw * ph];
        for (int y = 0; y < h; y++)
            Array.Copy(shape, y * w, a, (y + pad) * pw + pad, w);
        if (spread > 0)
            a = Grow(a, pw, ph, spread);
        // Three box blurs come close to a Gaussian; together they reach about `blur` pixels.
        int radius = Math.Max(1, blur / 3);
        if (blur > 0)
            for (int i = 0; i < 3; i++)
                a = BoxBlur(a, pw, ph, radius);
        var texture = new Texture(pw, ph, name: name);
        for (int i = 0; i < a.Length; i++)
        {
            texture.Pixels[i * 4] = texture.Pixels[i * 4 + 1] = texture.Pixels[i * 4 + 2] = 255;
            texture.Pixels[i * 4 + 3] = (byte)Math.Clamp((int)MathF.Round(a[i] * 255f), 0, 255);
        }
        return texture;
    }

    /// <summary>Each pixel takes the strongest alpha within <paramref name="by"/> pixels (a square reach).</summary>
    private static float[] Grow(float[] a, int w, int h, int by)
    {
        var across = new float[a.Length];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float m = 0f;
            for (int k = Math.Max(0, x - by); k <= Math.Min(w - 1, x + by); k++)
                m = Math.Max(m, a[y * w + k]);
            across[y * w + x] = m;
        }
        var result = new float[a.Length];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float m = 0f;
            for (int k = Math.Max(0, y - by); k <= Math.Min(h - 1, y + by); k++)
                m = Math.Max(m, across[k * w + x]);
            result[y * w + x] = m;
        }
        return result;
    }

    private static float[] BoxBlur(float[] a, int w, int h, int r)
    {
        var across = new float[a.Length];
        float scale = 1f / (2 * r + 1);
        for (int y = 0; y < h; y++)
        {
            float sum = 0f;
            for (int k = -r; k <= r; k++)
                sum += At(a, w, h, k, y);
            for (int x = 0; x < w; x++)
            {
                across[y * w + x] = sum * scale;
                sum += At(a, w, h, x + r + 1, y) - At(a, w, h, x - r, y);
            }
        }
        var result = new float[a.Length];
        for (int x = 0; x < w; x++)
        {
            float sum = 0f;
            for (int k = -r; k <= r; k++)
                sum += At(across, w, h, x, k);
            for (int y = 0; y < h; y++)
            {
                result[y * w + x] = sum * scale;
                sum += At(across, w, h, x, y + r + 1) - At(across, w, h, x, y - r);
            }
        }
        return result;
    }

    private static float At(float[] a, int w, int h, int x, int y) => x < 0 || y < 0 || x >= w || y >= h ? 0f : a[y * w + x];
}
