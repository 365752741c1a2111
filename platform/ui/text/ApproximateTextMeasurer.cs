using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Measures text without a device: every character half as wide as the size, one size
/// high. Headless layout and tests use it; bold adds a twentieth.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float size, FontStyle style)
    {
        float width = text.Length * size * 0.5f;
        if (style is FontStyle.Bold or FontStyle.BoldAndItalic)
            width *= 1.05f;
        return new Vector2(width, size);
    }
}
