namespace Groundwork.Platform;

/// <summary>Something drawn in the 3-D pass of every camera whose culling mask includes its layer.</summary>
public interface IRenderable
{
    int Layer { get; }

    void Render(IGraphicsDevice device, in CameraView view);
}
