/*
 * Turns marked-up text into a flat list of spans in one left-to-right scan. Parse buffers plain
 * characters, TryTag recognises the syntax of a tag at a '<', and Apply decides whether the tag is
 * valid and updates the open styles. Flush then turns the buffer into a span using whatever is
 * open at that moment, so it has to run before each style change. Tags left open stay in force to
 * the end of the text.
 */
using System.Globalization;
using System.Text;

namespace Groundwork.Platform.UI;

/// <summary>
/// Splits text with markup into styled spans. Understood tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB[AA]&gt; or a colour name, and &lt;size=N&gt;, each closed by its end tag.
/// Anything else, including unmatched end tags, is shown as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new(0f, 0.5f, 0f),
        ["blue"] = Color.Blue, ["yellow"] = new(1f, 1f, 0f), ["orange"] = new(1f, 0.65f, 0f),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["cyan"] = new(0f, 1f, 1f), ["magenta"] = new(1f, 0f, 1f),
    };

    public static List<TextSpan> Parse(string text, FontStyle baseStyle)
    {
        var spans = new List<TextSpan>();
        var open = new List<(string Tag, Color? Color, float? Size)>();
        // Characters seen since the last flush; they all share one style because every accepted
        // tag is preceded by a flush.
        var run = new StringBuilder();
        // Depth counters rather than flags, so in "<b>x<b>y</b>z</b>" the z is still bold.
        int bold = 0, italic = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out var value, out bool closing, out int end))
            {
                // The text before a tag keeps the style it was written in.
                Flush();
                if (Apply(tag, value, closing, open, ref bold, ref italic))
                {
                    i = end;
                    continue;
                }
            }
            // A rejected tag loses only its '<' to the buffer here, and scanning resumes at the
            // next character. Since the flush has already happened, text around a rejected
            // "<size=0>" comes out as two spans of equal style.
            run.Append(text[i]);
            i++;
        }
        Flush();
        return spans;

        void Flush()
        {
            if (run.Length == 0)
                return;
            var style = baseStyle;
            if (bold > 0)
                style |= FontStyle.Bold;
            if (italic > 0)
                style |= FontStyle.Italic;
            Color? color = null;
            float? size = null;
            // Walks from the oldest open tag to the newest, so the innermost colour and size win
            // independently; an entry's null half leaves the outer value alone.
            foreach (var entry in open)
            {
                color = entry.Color ?? color;
                size = entry.Size ?? size;
            }
            spans.Add(new TextSpan(run.ToString(), style, color, size));
            run.Clear();
        }
    }

    /// <summary>Removes the markup, leaving the text that is shown.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, FontStyle.Normal).Select(s => s.Text));

    private static bool TryTag(string text, int start, out string tag, out string? value, out bool closing, out int end)
    {
        tag = "";
        value = null;
        closing = false;
        // The nearest '>' ends the tag. In "a < b <b>x" the first '<' yields the body " b <b",
        // which is no tag name, so it stays text and the later "<b>" is still found.
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        end++;
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        int eq = body.IndexOf('=');
        if (eq >= 0)
        {
            if (closing)
                return false;
            value = body[(eq + 1)..].Trim().Trim('"').ToString();
            body = body[..eq];
        }
        tag = body.Trim().ToString().ToLowerInvariant();
        return tag is "b" or "i" or "color" or "size";
    }

    /// <summary>
    /// Returns false, with no state changed, when the tag must be shown as written.
    /// </summary>
    private static bool Apply(string tag, string? value, bool closing, List<(string Tag, Color? Color, float? Size)> open, ref int bold, ref int italic)
    {
        switch (tag)
        {
            // A value, even an empty one as in "<b=>", skips this case and ends in the default.
            case "b" when value is null:
                if (closing && bold == 0)
                    return false;
                bold += closing ? -1 : 1;
                return true;
            case "i" when value is null:
                if (closing && italic == 0)
                    return false;
                italic += closing ? -1 : 1;
                return true;
            case "color" or "size":
                if (closing)
                {
                    // Closes the newest entry of the same kind, not the newest overall, so
                    // "<color=red><size=20></color>" ends the colour and keeps the size.
                    int last = open.FindLastIndex(e => e.Tag == tag);
                    if (last < 0)
                        return false;
                    open.RemoveAt(last);
                    return true;
                }
                if (tag == "color" && value is not null && (Color.TryParseHex(value, out var c) || Names.TryGetValue(value, out c)))
                {
                    open.Add((tag, c, null));
                    return true;
                }
                // A missing value fails to parse, and the invariant culture makes "1.5" mean the
                // same in every locale.
                if (tag == "size" && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f)
                {
                    open.Add((tag, null, s));
                    return true;
                }
                return false;
            default:
                return false;
        }
    }
}
