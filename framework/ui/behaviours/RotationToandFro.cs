using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;

namespace Groundwork.Framework.UI;

/// <summary>Swings its object to <see cref="Rotation"/> (local Euler angles) and back for ever,
/// <see cref="AnimationTime"/> seconds each way, easing in and out.</summary>
public sealed class RotationToandFro : Component
{
    private TweenArgs args = new();

    public Vector3 Rotation;

    /// <summary>Seconds.</summary>
    public float AnimationTime;

    protected override void Start()
    {
        args = TweenArgs.Of(
            "rotation", Rotation,
            "time", AnimationTime,
            "islocal", true,
            "easeType", EaseType.EaseInOutCubic,
            "looptype", LoopType.PingPong);
        Tween.RotateTo(SceneObject, args);
    }
}
