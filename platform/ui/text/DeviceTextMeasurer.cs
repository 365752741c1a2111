using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Measures text with the graphics device's real font at the size it will be drawn in
/// window pixels, then converts back to UI units, so layout matches what is drawn.</summary>
public sealed class DeviceTextMeasurer : ITextMeasurer
{
    public DeviceTextMeasurer(IGraphicsDevice device) => Device = device;

    public IGraphicsDevice Device { get; }

    /// <summary>Window pixels per UI unit (the canvas scale).</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    public Vector2 Measure(string text, float size, FontStyle style)
    {
        float ppu = Math.Max(1e-3f, PixelsPerUnit);
        return Device.MeasureTextStyled(text, size * ppu, style) / ppu;
    }
}
