namespace Groundwork.Platform;

/// <summary>Fills in the input of the frame about to run: the window, a script or a test.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input into <paramref name="frame"/>, which holds last frame's values.</summary>
    void Read(InputFrame frame);
}
