using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Measures a run of text in UI units, for layout, wrapping and best fit.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size, FontStyle style);
}
