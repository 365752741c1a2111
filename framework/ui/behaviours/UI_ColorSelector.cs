using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Keeps the chosen colour theme in the preference store, writing it every frame.</summary>
public sealed class UI_ColorSelector : Component
{
    public UI_ColorBlock SelectedColorBlock = new();

    public void SetColorWithPrefix(string prefix, Color color) => ColorThemeKeys.Write(prefix, color);

    /// <summary>Bound to theme buttons by index; choosing is done by editing <see cref="SelectedColorBlock"/>.</summary>
    public void SetColor(int index)
    {
    }

    protected override void Update()
    {
        SetColorWithPrefix(ColorThemeKeys.MainColor, SelectedColorBlock.MainColor);
        SetColorWithPrefix(ColorThemeKeys.SecondaryColor, SelectedColorBlock.SecondaryColor);
        SetColorWithPrefix(ColorThemeKeys.TextColor, SelectedColorBlock.TextColor);
        SetColorWithPrefix(ColorThemeKeys.SecondaryTextColor, SelectedColorBlock.SecondaryTextColor);
    }
}
