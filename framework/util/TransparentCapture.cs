using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Recovers transparency from two renders of the same view, one over black and one over white:
/// where the background shows through, the two differ by exactly the background's share.
/// </summary>
public static class TransparentCapture
{
    public static Texture Combine(Texture overBlack, Texture overWhite)
    {
        if (overBlack.Width != overWhite.Width || overBlack.Height != overWhite.Height)
            throw new ArgumentException("Both renders must have the same size.");
        var result = new Texture(overBlack.Width, overBlack.Height, name: "transparent");
        var b = overBlack.Pixels;
        var w = overWhite.Pixels;
        var o = result.Pixels;
        for (int i = 0; i < b.Length; i += 4)
        {
            // alpha = B.red − W.red + 1, in 0 … 1 units.
            int alpha = b[i] - w[i] + 255;
            if (alpha <= 0)
                continue; // transparent black
            alpha = Math.Min(alpha, 255);
            o[i] = Unpremultiply(b[i], alpha);
            o[i + 1] = Unpremultiply(b[i + 1], alpha);
            o[i + 2] = Unpremultiply(b[i + 2], alpha);
            o[i + 3] = (byte)alpha;
        }
        return result;
    }

    private static byte Unpremultiply(byte channel, int alpha) => (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);
}
