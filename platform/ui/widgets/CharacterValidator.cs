/*
 * Filters single characters on their way into an input field's text. Validate picks a rule by the
 * validation kind and judges the character against the text and the insertion position; names go
 * on to ValidateName. It keeps no state and inserts nothing itself, so the caller must insert the
 * returned character, which can differ from the one passed in.
 */
namespace Groundwork.Platform.UI;

/// <summary>Decides whether a typed character may go into a text at a position, and in what
/// form (names capitalise their words).</summary>
internal static class CharacterValidator
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>The character to insert, or '\0' to refuse it.</summary>
    public static char Validate(CharacterValidation validation, string text, int position, char c)
    {
        switch (validation)
        {
            case CharacterValidation.Integer:
                // A digit can't go in front of a leading minus: in "-5", '7' is refused at
                // position 0 but accepted at position 1, giving "-75".
                if (char.IsAsciiDigit(c))
                    return position == 0 && text.StartsWith('-') ? '\0' : c;
                return c == '-' && position == 0 && !text.Contains('-') ? c : '\0';
            case CharacterValidation.Decimal:
                if (char.IsAsciiDigit(c))
                    return position == 0 && text.StartsWith('-') ? '\0' : c;
                if (c == '-')
                    return position == 0 && !text.Contains('-') ? c : '\0';
                // A comma comes back as a point, and a second point is refused: ',' after "12"
                // returns '.', but after "1.2" returns '\0'.
                return (c == '.' || c == ',') && !text.Contains('.') && !(position == 0 && text.StartsWith('-')) ? '.' : '\0';
            case CharacterValidation.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case CharacterValidation.Name:
                return ValidateName(text, position, c);
            case CharacterValidation.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c))
                    return c;
                if (c == '@')
                    return text.Contains('@') ? '\0' : c;
                if (c == '.')
                {
                    char before = position > 0 ? text[position - 1] : ' ';
                    char after = position < text.Length ? text[position] : ' ';
                    return before != '.' && after != '.' ? c : '\0';
                }
                return '\0';
            default:
                return c;
        }
    }

    private static char ValidateName(string text, int position, char c)
    {
        char before = position > 0 ? text[position - 1] : ' ';
        char after = position < text.Length ? text[position] : ' ';
        // A capital needs a space or the start of the text before it, so 'B' typed after "O'"
        // becomes 'b'.
        if (char.IsLetter(c))
            return before == ' ' ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
        if (c == '\'')
            return before != ' ' && before != '\'' && after != '\'' && !text.Contains('\'') ? c : '\0';
        if (c == ' ')
            return position > 0 && before != ' ' && after != ' ' ? c : '\0';
        return '\0';
    }
}
