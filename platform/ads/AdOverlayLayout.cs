namespace Groundwork.Platform;

/// <summary>Where the simulated ads draw their parts in a window of a given size (pixels, origin top left).</summary>
public static class AdOverlayLayout
{
    public static RectF Card(float width, float height)
    {
        float w = Math.Min(width * 0.7f, 900f), h = Math.Min(height * 0.62f, 520f);
        return new RectF((width - w) / 2f, (height - h) / 2f, w, h);
    }

    /// <summary>The interstitial's close button, at the window's top right.</summary>
    public static RectF CloseButton(float width, float height)
    {
        float s = Math.Clamp(Math.Min(width, height) * 0.08f, 36f, 64f);
        return new RectF(width - s - s * 0.4f, s * 0.4f, s, s);
    }

    public static RectF ProgressBar(float width, float height) =>
        new(width * 0.1f, height - Math.Max(48f, height * 0.1f), width * 0.8f, Math.Max(10f, height * 0.02f));

    /// <summary>The video's skip button, above the progress bar's right end.</summary>
    public static RectF SkipButton(float width, float height)
    {
        var bar = ProgressBar(width, height);
        float w = Math.Clamp(width * 0.14f, 110f, 200f), h = Math.Clamp(height * 0.08f, 40f, 64f);
        return new RectF(bar.XMax - w, bar.Y - h - 16f, w, h);
    }

    public static RectF Banner(float width, float height, BannerPlacement position)
    {
        float w = Math.Min(width * 0.6f, 728f), h = Math.Clamp(w * 50f / 320f * 0.5f, 40f, 90f);
        float y = position == BannerPlacement.TopCenter ? 0f : height - h;
        return new RectF((width - w) / 2f, y, w, h);
    }
}
