/*
 * Produces damaged variants of a seed input, one overload for bytes and one for text. Each applies
 * one to three steps, and each step picks a random position in the data as the earlier steps left
 * it, then a random kind of damage. Both overloads draw from the same Random, so a result depends
 * on the seed and on all calls made before it. The text overload can also hand its text to the
 * byte overload, which reaches damage inside encoded characters.
 */
using System.Text;

namespace Groundwork.Framework.Tests.Fuzz;

/// <summary>
/// Seeded mutations of bytes and of markup text: bit flips, boundary values, cuts, repeats and
/// the characters and numbers that readers get wrong. The same seed gives the same inputs.
/// </summary>
public sealed class Mutator(int seed)
{
    /// <summary>
    /// Edges of the byte range, signed and unsigned: 0x7F is the largest signed value and 0x80 the
    /// smallest.
    /// </summary>
    private static readonly byte[] InterestingBytes = [0x00, 0x01, 0x7F, 0x80, 0xFF];
    private static readonly uint[] InterestingWords = [0, 1, 0x7FFF_FFFF, 0x8000_0000, 0xFFFF_FFFF, 0x0001_0000, 0x0010_0000];

    /// <summary>
    /// Just inside and just outside a 32-bit integer, too large for 64 bits, too large for a
    /// double, and texts that are not plain numbers.
    /// </summary>
    private static readonly string[] InterestingNumbers =
        ["-1", "0", "-100", "2147483647", "2147483648", "-2147483648", "99999999999999999999", "1e309", "NaN", "abc", "", " 7 "];

    private static readonly string[] InterestingText =
        ["\"", "'", "<", ">", "&", "<!-- c -->", "]]>", "\0", "<![CDATA[x]]>", "&amp;", "\uFFFF", "\uD800", "<x>", "</x>",
         "<!DOCTYPE x [<!ENTITY a 'b'>]>", "<?pi?>", "Value=\"\"", new string('a', 10_000)];

    private readonly Random random = new(seed);

    public byte[] Mutate(byte[] seedBytes)
    {
        var data = new List<byte>(seedBytes);
        int steps = 1 + random.Next(3);
        // The count is checked on every step because a cut at position 0 empties the data, and
        // there would be no byte left to index.
        for (int i = 0; i < steps && data.Count > 0; i++)
        {
            int at = random.Next(data.Count);
            switch (random.Next(7))
            {
                case 0:
                    data[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    data[at] = InterestingBytes[random.Next(InterestingBytes.Length)];
                    break;
                case 2:
                    uint word = InterestingWords[random.Next(InterestingWords.Length)];
                    // Written with the high byte first, so 0x0001_0000 becomes 00 01 00 00. Near
                    // the end of the data only the bytes that fit are overwritten, and the length
                    // stays the same.
                    for (int b = 0; b < 4 && at + b < data.Count; b++)
                        data[at + b] = (byte)(word >> (24 - 8 * b));
                    break;
                case 3:
                    data.RemoveRange(at, data.Count - at);
                    break;
                case 4:
                    data.RemoveRange(at, Math.Min(data.Count - at, 1 + random.Next(64)));
                    break;
                case 5:
                    // GetRange makes a copy, so a stretch of up to 256 bytes ends up twice in a
                    // row: AB becomes ABAB.
                    data.InsertRange(at, data.GetRange(at, Math.Min(data.Count - at, 1 + random.Next(256))));
                    break;
                default:
                    var noise = new byte[1 + random.Next(16)];
                    random.NextBytes(noise);
                    data.InsertRange(at, noise);
                    break;
            }
        }
        return data.ToArray();
    }

    public string Mutate(string seedText)
    {
        var text = new StringBuilder(seedText);
        int steps = 1 + random.Next(3);
        for (int i = 0; i < steps && text.Length > 0; i++)
        {
            int at = random.Next(text.Length);
            switch (random.Next(6))
            {
                case 0:
                    ReplaceNumber(text, at);
                    break;
                case 1:
                    text.Insert(at, InterestingText[random.Next(InterestingText.Length)]);
                    break;
                case 2:
                    // Cuts off everything from this position on; at 0 the text becomes empty and
                    // the loop ends.
                    text.Length = at;
                    break;
                case 3:
                    RepeatElement(text, at);
                    break;
                case 4:
                    text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(40)));
                    break;
                default:
                    // Returns at once, so the remaining steps are skipped and the byte overload
                    // makes its own one to three. Bytes that are no longer valid UTF-8 are decoded
                    // as replacement characters.
                    return Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(text.ToString())));
            }
        }
        return text.ToString();
    }

    /// <summary>The first run of digits (with its sign) from <paramref name="at"/> on becomes a boundary value.</summary>
    private void ReplaceNumber(StringBuilder text, int at)
    {
        int start = at;
        while (start < text.Length && !char.IsAsciiDigit(text[start]))
            start++;
        if (start == text.Length)
            return;
        // Takes in a minus sign directly before the digits. In "x=-12;" from position 0 the first
        // digit is at 3, the start moves back to 2, and "-12" is replaced as a whole. A position
        // inside a number replaces only the digits from there on.
        if (start > 0 && text[start - 1] == '-')
            start--;
        int end = start + 1;
        while (end < text.Length && char.IsAsciiDigit(text[end]))
            end++;
        text.Remove(start, end - start).Insert(start, InterestingNumbers[random.Next(InterestingNumbers.Length)]);
    }

    /// <summary>Repeats the element that starts at or after <paramref name="at"/> a few to many times.</summary>
    private void RepeatElement(StringBuilder text, int at)
    {
        string s = text.ToString();
        int open = s.IndexOf('<', at);
        // Only an opening tag is repeated. If the next "<" begins a closing tag, a comment or a
        // declaration, the text stays unchanged.
        if (open < 0 || open + 1 >= s.Length || !char.IsAsciiLetter(s[open + 1]))
            return;
        int nameEnd = open + 1;
        while (nameEnd < s.Length && char.IsAsciiLetterOrDigit(s[nameEnd]))
            nameEnd++;
        string close = "</" + s[(open + 1)..nameEnd] + ">";
        // Finds the first matching closing tag, without counting nesting: for an element inside
        // another of the same name, the copy ends at the inner closing tag and the markup becomes
        // unbalanced. A self-closing element usually finds none and is left alone.
        int end = s.IndexOf(close, nameEnd, StringComparison.Ordinal);
        if (end < 0)
            return;
        string element = s[open..(end + close.Length)];
        // Half of the time two copies are added, otherwise 1 to 200. They go in front of the
        // original, so two copies leave three elements in a row.
        int times = random.Next(2) == 0 ? 2 : 1 + random.Next(200);
        text.Insert(open, string.Concat(Enumerable.Repeat(element, times)));
    }
}
