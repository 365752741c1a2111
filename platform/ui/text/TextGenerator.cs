using System.Text;

namespace Groundwork.Platform.UI;

/// <summary>
/// Lays text out in a rectangle: rich-text spans, greedy word wrapping (a word longer than the
/// width breaks between characters), explicit line breaks, alignment, truncation of lines below
/// the rectangle and best fit, which picks the largest whole size between the minimum and
/// maximum at which the text fits.
/// </summary>
public static class TextGenerator
{
    public static TextLayout Generate(in TextSettings settings, ITextMeasurer measurer)
    {
        if (!settings.BestFit)
            return LayoutAt(settings, settings.FontSize, measurer);
        int low = Math.Max(1, settings.MinSize);
        int high = Math.Max(low, settings.MaxSize);
        TextLayout best = LayoutAt(settings, low, measurer);
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            var layout = LayoutAt(settings, mid, measurer);
            if (Fits(layout, settings))
            {
                best = layout;
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private static bool Fits(TextLayout layout, in TextSettings settings) =>
        layout.FitsHeight && layout.Height <= settings.Extents.Y + 0.01f
        && (settings.HorizontalOverflow == HorizontalWrapMode.Wrap || layout.Width <= settings.Extents.X + 0.01f);

    private static TextLayout LayoutAt(in TextSettings settings, float size, ITextMeasurer measurer)
    {
        var spans = settings.RichText ? RichText.Parse(settings.Content, settings.Style) : [new TextSpan(settings.Content, settings.Style, null, null)];
        var layout = new TextLayout { FontSize = size };
        var builder = new Builder(layout, measurer, settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.Extents.X : float.PositiveInfinity, size);
        foreach (var span in spans)
            builder.Add(span);
        builder.Finish();
        Arrange(layout, settings, size);
        return layout;
    }

    /// <summary>Positions the lines vertically, drops those below the rectangle when truncating,
    /// and applies the horizontal alignment.</summary>
    private static void Arrange(TextLayout layout, in TextSettings settings, float size)
    {
        float spacing = settings.LineSpacing;
        float top = 0f;
        int kept = 0;
        foreach (var line in layout.Lines)
        {
            line.Top = top;
            float height = (line.Height > 0f ? line.Height : size) * spacing;
            line.Height = height;
            if (settings.VerticalOverflow == VerticalWrapMode.Truncate && top + height > settings.Extents.Y + 0.01f)
            {
                layout.FitsHeight = false;
                break;
            }
            top += height;
            kept++;
        }
        if (kept < layout.Lines.Count)
            layout.Lines.RemoveRange(kept, layout.Lines.Count - kept);
        layout.Height = top;
        int column = (int)settings.Alignment % 3;
        float width = 0f;
        foreach (var line in layout.Lines)
        {
            width = Math.Max(width, line.Width);
            line.OffsetX = column switch
            {
                1 => (settings.Extents.X - line.Width) / 2f,
                2 => settings.Extents.X - line.Width,
                _ => 0f,
            };
        }
        layout.Width = width;
    }

    /// <summary>
    /// Fills lines token by token. Positions come from measuring each run's whole text so far, as
    /// the device draws it, rather than adding up the widths of its words: fonts put spacing
    /// between glyphs that a word measured alone leaves out.
    /// </summary>
    private sealed class Builder(TextLayout layout, ITextMeasurer measurer, float maxWidth, float baseSize)
    {
        private readonly StringBuilder plain = new();
        private TextLine line = NewLine(0);
        private float x;
        private float contentEnd;

        public void Add(TextSpan span)
        {
            float size = span.Size ?? baseSize;
            int i = 0;
            var text = span.Text;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\n')
                {
                    plain.Append('\n');
                    Break();
                    i++;
                    continue;
                }
                if (c == '\r')
                {
                    i++;
                    continue;
                }
                int end = i;
                bool space = c == ' ' || c == '\t';
                while (end < text.Length && text[end] != '\n' && text[end] != '\r' && (text[end] == ' ' || text[end] == '\t') == space)
                    end++;
                var token = text[i..end];
                if (space)
                    Place(token, size, span, isSpace: true);
                else
                {
                    if (x > 0f && EndAfter(token, size, span) > maxWidth)
                        Break();
                    PlaceWord(token, size, span);
                }
                i = end;
            }
        }

        public void Finish()
        {
            Close();
            layout.Plain = plain.ToString();
        }

        private void PlaceWord(string token, float size, TextSpan span)
        {
            if (token.Length == 1 || EndAfter(token, size, span) <= maxWidth)
            {
                Place(token, size, span, isSpace: false);
                return;
            }
            // A word wider than the line: break it between characters.
            int start = 0;
            while (start < token.Length)
            {
                int take = 1;
                while (start + take < token.Length && EndAfter(token.Substring(start, take + 1), size, span) <= maxWidth)
                    take++;
                var piece = token.Substring(start, take);
                if (x > 0f && EndAfter(piece, size, span) > maxWidth)
                {
                    Break();
                    continue;
                }
                Place(piece, size, span, isSpace: false);
                start += take;
            }
        }

        /// <summary>Where the pen would be after the token, if it were placed now.</summary>
        private float EndAfter(string token, float size, TextSpan span) =>
            Joins(size, span) is { } last ? last.X + measurer.Measure(last.Text + token, size, span.Style).X : x + measurer.Measure(token, size, span.Style).X;

        /// <summary>The line's last run, when the token would continue it (same size, style and colour).</summary>
        private TextRun? Joins(float size, TextSpan span) =>
            line.Runs.Count > 0 && line.Runs[^1] is var last && last.Size == size && last.Style == span.Style && last.Color == span.Color ? last : null;

        private void Place(string token, float size, TextSpan span, bool isSpace)
        {
            float end = EndAfter(token, size, span);
            plain.Append(token);
            line.Length += token.Length;
            line.Height = Math.Max(line.Height, size);
            if (Joins(size, span) is { } last)
                line.Runs[^1] = last with { Text = last.Text + token, Width = end - last.X };
            else
                line.Runs.Add(new TextRun(token, x, end - x, size, span.Style, span.Color));
            x = end;
            if (!isSpace)
                contentEnd = x;
        }

        private void Break()
        {
            Close();
            line = NewLine(plain.Length);
            x = 0f;
            contentEnd = 0f;
        }

        private void Close()
        {
            // Trailing spaces neither count for the width nor for alignment.
            line.Width = contentEnd;
            layout.Lines.Add(line);
        }

        private static TextLine NewLine(int start) => new() { Start = start };
    }
}
