namespace Groundwork.Platform.UI;

/// <summary>
/// One laid-out line: its runs, its top (units below the layout's top), height and width, its
/// offset from the left edge after alignment, and which characters of the shown text it holds
/// (<see cref="Start"/>, <see cref="Length"/>; a line break belongs to no line).
/// </summary>
public sealed class TextLine
{
    public List<TextRun> Runs { get; } = new();

    public float Top { get; set; }

    public float Height { get; set; }

    public float Width { get; set; }

    public float OffsetX { get; set; }

    public int Start { get; set; }

    public int Length { get; set; }
}
