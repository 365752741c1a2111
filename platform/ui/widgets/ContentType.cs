namespace Groundwork.Platform.UI;

/// <summary>What an input field is for; each kind sets the line type, input type, keyboard and
/// character validation that suit it (custom leaves them as set).</summary>
public enum ContentType
{
    Standard = 0,
    Autocorrected = 1,
    IntegerNumber = 2,
    DecimalNumber = 3,
    Alphanumeric = 4,
    Name = 5,
    EmailAddress = 6,
    Password = 7,
    Pin = 8,
    Custom = 9,
}
