/*
 * Paints the selection bars and the caret for the focused input field it is attached to. Draw asks
 * the text component for its layout and walks the lines, filling the selected part of each or,
 * when nothing is selected, one thin bar at the caret. It changes no editing state, and its
 * coordinates are right only while its rectangle matches the text's, which the field sees to.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Draws an input field's selection behind its text and its blinking caret, from the
/// text component's layout; an input field creates one beside its text.</summary>
public sealed class InputFieldCaret : Graphic
{
    public InputField? Field { get; set; }

    protected internal override void Draw(UIDrawContext context, in Matrix3x2 toScreen, Vector2 offset, Color color, EffectColor? effect)
    {
        if (Field is not { IsFocused: true, TextComponent: { } shown } field || effect is not null)
            return;
        var layout = shown.GetLayout();
        var origin = shown.BlockTopLeft(layout);
        var measurer = context.TextMeasurer;
        int from = Math.Min(field.SelectionAnchorPosition, field.SelectionFocusPosition);
        int to = Math.Max(field.SelectionAnchorPosition, field.SelectionFocusPosition);
        foreach (var line in layout.Lines)
        {
            // The clamp turns an index outside the line into the line's nearer end, so Substring
            // stays in range.
            float XAt(int index) => origin.X + line.OffsetX
                + measurer.Measure(layout.Plain.Substring(line.Start, Math.Clamp(index - line.Start, 0, line.Length)), layout.FontSize, shown.FontStyle).X;
            float top = origin.Y - line.Top;
            if (to > from)
            {
                // The selection is cut to this line: 3 to 12 on a line covering 10 to 15 gives 10
                // to 12.
                int a = Math.Max(from, line.Start), b = Math.Min(to, line.Start + line.Length);
                if (b > a)
                {
                    float x0 = XAt(a), x1 = XAt(b);
                    context.FillRect(toScreen, new RectF(x0, top - line.Height, x1 - x0, line.Height), field.SelectionColor with { A = field.SelectionColor.A * context.Alpha });
                }
            }
            int caret = field.CaretPosition;
            bool onLine = caret >= line.Start && caret <= line.Start + line.Length;
            if (onLine && field.CaretVisible && to == from)
            {
                // Converts one window pixel to canvas units: at scale 2 it is 0.5, so a width of 3
                // draws 1.5 units. The floor prevents division by zero.
                float pixel = 1f / Math.Max(1e-3f, context.Canvas.ScaleFactor);
                var caretColor = field.CustomCaretColor ? field.CaretColor : shown.Color;
                context.FillRect(toScreen, new RectF(XAt(caret), top - line.Height, Math.Max(1, field.CaretWidth) * pixel, line.Height), caretColor with { A = caretColor.A * context.Alpha });
                // An index can be both the end of one line and the start of the next; stopping
                // here draws one caret.
                break;
            }
        }
    }
}
