namespace Groundwork.Framework.UI;

/// <summary>A widget's click sound (see <see cref="UIClickSound"/>).</summary>
public sealed class ButtonClickSound : UIClickSound
{
}
