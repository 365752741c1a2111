namespace Groundwork.Platform.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum CharacterValidation
{
    None = 0,
    Integer = 1,
    Decimal = 2,
    Alphanumeric = 3,
    Name = 4,
    EmailAddress = 5,
}
