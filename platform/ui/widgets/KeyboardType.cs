namespace Groundwork.Platform.UI;

/// <summary>The on-screen keyboard a phone would show for an input field; kept for saved
/// settings, the desktop types with its own keyboard.</summary>
public enum KeyboardType
{
    Default = 0,
    AsciiCapable = 1,
    NumbersAndPunctuation = 2,
    Url = 3,
    NumberPad = 4,
    PhonePad = 5,
    NamePhonePad = 6,
    EmailAddress = 7,
    Social = 8,
    Search = 9,
    DecimalPad = 10,
}
