namespace Groundwork.Platform.UI;

/// <summary>Text broken into lines for a rectangle: the lines, the size of the whole block and
/// the font size used (which best fit may have changed).</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();

    public float Width { get; set; }

    public float Height { get; set; }

    public float FontSize { get; set; }

    /// <summary>The shown text without markup, which <see cref="TextLine.Start"/> indexes.</summary>
    public string Plain { get; set; } = "";

    /// <summary>Whether every line fitted the rectangle's height.</summary>
    public bool FitsHeight { get; set; } = true;
}
