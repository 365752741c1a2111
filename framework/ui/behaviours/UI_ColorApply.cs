using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// Colours its object from the stored colour theme every frame: a button's normal, highlighted
/// and pressed colours; otherwise its image; and its text. <see cref="Type"/> picks the main or
/// the secondary colours, <see cref="Inverted"/> inverts them (not for buttons).
/// </summary>
public sealed class UI_ColorApply : Component
{
    private Color MainColor;
    private Color SecondaryColor;
    private Color TextColor;
    private Color SecondaryTextColor;

    public ContentType Type;

    public bool Inverted;

    /// <summary>Which colours of the theme an object takes.</summary>
    public enum ContentType
    {
        Main = 0,
        Secondary = 1,
    }

    /// <summary>The colour with red, green and blue turned around; alpha stays.</summary>
    public static Color Inverse(Color c) => new(1f - c.R, 1f - c.G, 1f - c.B, c.A);

    public Color GetColorWithPrefix(string prefix) => ColorThemeKeys.Read(prefix);

    protected override void Update()
    {
        MainColor = GetColorWithPrefix(ColorThemeKeys.MainColor);
        SecondaryColor = GetColorWithPrefix(ColorThemeKeys.SecondaryColor);
        TextColor = GetColorWithPrefix(ColorThemeKeys.TextColor);
        SecondaryTextColor = GetColorWithPrefix(ColorThemeKeys.SecondaryTextColor);
        bool secondary = Type == ContentType.Secondary;
        if (GetComponent<Button>() is { } button)
        {
            var (normal, pressed) = secondary ? (SecondaryColor, MainColor) : (MainColor, SecondaryColor);
            button.Colors = button.Colors with { NormalColor = normal, HighlightedColor = normal, PressedColor = pressed };
        }
        else if (GetComponent<Image>() is { } image)
        {
            image.Color = Themed(secondary ? SecondaryColor : MainColor);
        }
        if (GetComponent<Text>() is { } text)
            text.Color = Themed(secondary ? SecondaryTextColor : TextColor);
    }

    private Color Themed(Color c) => Inverted ? Inverse(c) : c;
}
