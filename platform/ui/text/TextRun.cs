namespace Groundwork.Platform.UI;

/// <summary>Text in one style on one line, starting <see cref="X"/> units from the line's start.</summary>
public sealed record TextRun(string Text, float X, float Width, float Size, FontStyle Style, Color? Color);
