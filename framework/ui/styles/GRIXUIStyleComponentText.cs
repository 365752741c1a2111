using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A text style. Every flag starts set.</summary>
public sealed class GRIXUIStyleComponentText : GRIXUIStyleComponentGraphic
{
    public static readonly Color DefaultNamedColor = new(50f / 255f, 50f / 255f, 50f / 255f);

    /// <summary>Empty leaves the engine's own face on the widget.</summary>
    public Font? font;
    public bool font_sync = true;

    public FontStyle fontStyle = FontStyle.Normal;
    public bool fontStyle_sync = true;

    public int FontSize = 14;
    public bool FontSize_sync = true;

    public float lineSpacing = 1f;
    public bool lineSpacing_sync = true;

    /// <summary>Markup in the text is interpreted.</summary>
    public bool RichText = true;
    public bool RichText_sync = true;

    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool Alignment_sync = true;

    public bool alignByGeometry;
    public bool alignByGeometry_sync = true;

    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;
    public bool HorizontalOverflow_sync = true;

    public VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate;
    public bool VerticalOverflow_sync = true;

    /// <summary>Shrink or grow the font to fit.</summary>
    public bool BestFit;

    /// <summary>Guards <see cref="BestFit"/>, <see cref="MinSize"/> and <see cref="MaxSize"/>.</summary>
    public bool BestFit_sync = true;

    public int MinSize = 1;
    public int MaxSize = 1;

    /// <summary>A style made in code without a name: opaque white.</summary>
    public GRIXUIStyleComponentText()
        : base(UIComponentType.Text, DefaultStyleName, Color.White)
    {
    }

    public GRIXUIStyleComponentText(string stylename)
        : base(UIComponentType.Text, stylename, DefaultNamedColor)
    {
    }

    /// <summary>Kept for the style editor, which calls it after picking a font; fonts need no loading here.</summary>
    public void LoadFont()
    {
    }
}
