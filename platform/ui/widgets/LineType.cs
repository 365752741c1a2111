namespace Groundwork.Platform.UI;

/// <summary>Whether an input field holds one line, or several with Return either ending the
/// edit or starting a new line.</summary>
public enum LineType
{
    SingleLine = 0,
    MultiLineSubmit = 1,
    MultiLineNewline = 2,
}
