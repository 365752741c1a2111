using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Turns its object every frame at <see cref="Speed"/> degrees per second about its own
/// x axis, the world's up axis and the world's forward axis, each where switched on.</summary>
public sealed class RotateLoop : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 1f;

    public bool RotateX;

    public bool RotateY;

    public bool RotateZ;

    protected override void Update()
    {
        float degrees = Speed * Time.DeltaTime;
        if (RotateX)
            Transform.Rotate(new(degrees, 0f, 0f), relativeToSelf: true);
        if (RotateY)
            Transform.Rotate(new(0f, degrees, 0f), relativeToSelf: false);
        if (RotateZ)
            Transform.Rotate(new(0f, 0f, degrees), relativeToSelf: false);
    }
}
