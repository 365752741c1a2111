using System.Globalization;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>Shows a slider's value as <see cref="Prefix"/>, the number and <see cref="Postfix"/>,
/// joined with nothing between, each time it is enabled; it does not follow a drag.</summary>
public sealed class SliderValueText : Component
{
    private Text? text;

    public string Prefix = "";

    public string Postfix = "";

    public Slider? SliderValue;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void OnEnable()
    {
        var slider = SliderValue ?? throw new InvalidOperationException($"{Name}: no slider is set.");
        RequiredComponent.Of(text, this).Content = Prefix + slider.Value.ToString(CultureInfo.InvariantCulture) + Postfix;
    }
}
