using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A text drawn in its rectangle: content (with optional rich-text markup), font, size, style,
/// line spacing, alignment, wrapping and overflow, and best fit between a minimum and a maximum
/// size. The layout is cached until something that affects it changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private TextLayout? cached;
    private TextSettings cachedSettings;
    private ITextMeasurer? cachedMeasurer;
    private float cachedScale;
    private readonly (TextSettings Settings, ITextMeasurer Measurer, TextLayout Layout)?[] sizing = new (TextSettings, ITextMeasurer, TextLayout)?[2];

    public string Content { get; set; } = "";

    public Font Font { get; set; } = Font.Default;

    public FontStyle FontStyle { get; set; }

    public int FontSize { get; set; } = 14;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Interpret &lt;b&gt;, &lt;i&gt;, &lt;color&gt; and &lt;size&gt; markup.</summary>
    public bool SupportRichText { get; set; } = true;

    public TextAnchor Alignment { get; set; }

    /// <summary>Kept for saved settings; lines align by their measured width either way.</summary>
    public bool AlignByGeometry { get; set; }

    public HorizontalWrapMode HorizontalOverflow { get; set; }

    public VerticalWrapMode VerticalOverflow { get; set; }

    /// <summary>Pick the largest size between <see cref="ResizeTextMinSize"/> and
    /// <see cref="ResizeTextMaxSize"/> at which the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    public float MinWidth => 0f;
    public float PreferredWidth => Layout(float.PositiveInfinity, HorizontalWrapMode.Overflow).Width;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => Layout(RectTransform.Size.X, HorizontalOverflow).Height;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>The layout for the current rectangle, measured as the canvas measures.</summary>
    public TextLayout GetLayout() => GetLayout(MeasurerOfCanvas(), Canvas.Of(SceneObject)?.ScaleFactor ?? 1f);

    /// <summary>The top left corner of the laid-out block in local coordinates, after vertical alignment.</summary>
    public Vector2 BlockTopLeft(TextLayout layout)
    {
        var r = RectTransform.Rect;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            1 => r.Center.Y + layout.Height / 2f,
            2 => r.Y + layout.Height,
            _ => r.YMax,
        };
        return new Vector2(r.X, top);
    }

    protected internal override void Draw(UIDrawContext context, in Matrix3x2 toScreen, Vector2 offset, Color color, EffectColor? effect)
    {
        if (Content.Length == 0)
            return;
        var layout = GetLayout(context.TextMeasurer, context.Canvas.ScaleFactor);
        var origin = BlockTopLeft(layout) + offset;
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                var runColor = run.Color is { } own ? own with { A = own.A * color.A } : color;
                if (effect is { } e)
                    runColor = e.Apply(runColor);
                var topLeft = new Vector2(origin.X + line.OffsetX + run.X, origin.Y - line.Top - (line.Height - run.Size * LineSpacing));
                context.DrawText(toScreen, topLeft, run.Text.TrimEnd(), run.Size, runColor, run.Style);
            }
        }
    }

    private TextLayout GetLayout(ITextMeasurer measurer, float scale)
    {
        var settings = Settings(RectTransform.Size, HorizontalOverflow, ResizeTextForBestFit);
        if (cached is null || settings != cachedSettings || measurer != cachedMeasurer || scale != cachedScale)
        {
            cached = TextGenerator.Generate(settings, measurer);
            cachedSettings = settings;
            cachedMeasurer = measurer;
            cachedScale = scale;
        }
        return cached;
    }

    /// <summary>A layout for preferred sizes, kept while the same question is asked (layout groups ask every frame).</summary>
    private TextLayout Layout(float width, HorizontalWrapMode wrap)
    {
        var settings = Settings(new Vector2(width, float.PositiveInfinity), wrap, bestFit: false) with { VerticalOverflow = VerticalWrapMode.Overflow };
        var measurer = MeasurerOfCanvas();
        int slot = wrap == HorizontalWrapMode.Overflow ? 0 : 1;
        if (sizing[slot] is { } kept && kept.Settings == settings && kept.Measurer == measurer)
            return kept.Layout;
        var layout = TextGenerator.Generate(settings, measurer);
        sizing[slot] = (settings, measurer, layout);
        return layout;
    }

    private TextSettings Settings(Vector2 extents, HorizontalWrapMode wrap, bool bestFit) =>
        new(Content, FontSize, FontStyle, LineSpacing, SupportRichText, Alignment, wrap, VerticalOverflow, bestFit,
            ResizeTextMinSize, ResizeTextMaxSize, extents);

    private ITextMeasurer MeasurerOfCanvas() => Canvas.Of(SceneObject)?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
}
