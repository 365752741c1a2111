namespace Groundwork.Platform;

/// <summary>
/// A picture that lives on the graphics device only: drawn into once between
/// <see cref="IGraphicsDevice.BeginLayer"/> and <see cref="IGraphicsDevice.EndLayer"/>, then drawn
/// as one quad as often as wanted. The UI keeps decorated elements in layers, so their shadows,
/// outlines and gradients are painted once instead of every frame.
/// </summary>
public sealed class DeviceLayer
{
    /// <summary>The size of the last picture drawn into it, in pixels; set by the device that draws it.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    internal object? DeviceHandle { get; set; }
}
