using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>The four colours of a colour theme.</summary>
public sealed class UI_ColorBlock
{
    public Color MainColor = Color.Clear;
    public Color SecondaryColor = Color.Clear;
    public Color TextColor = Color.Clear;
    public Color SecondaryTextColor = Color.Clear;
}
