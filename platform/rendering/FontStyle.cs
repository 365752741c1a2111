namespace Groundwork.Platform;

/// <summary>The face text is drawn in; the numbers are those that saved widget settings use.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
