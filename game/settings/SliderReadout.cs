using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Settings;

/// <summary>Shows a slider's value as text, following it while it is dragged and whenever the
/// value is set without the slider's event (a screen showing stored settings).</summary>
public sealed class SliderReadout : Component
{
    public Slider? Slider;
    public Text? Label;
    public Func<float, string> Format = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private float? shown;

    protected override void LateUpdate()
    {
        if (Slider is null || Label is null || shown == Slider.Value)
            return;
        shown = Slider.Value;
        Label.Content = Format(Slider.Value);
    }
}
