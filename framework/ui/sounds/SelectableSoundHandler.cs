namespace Groundwork.Framework.UI;

/// <summary>A widget's click sound, the twin of <see cref="ButtonClickSound"/> that some scenes use.</summary>
public sealed class SelectableSoundHandler : UIClickSound
{
}
