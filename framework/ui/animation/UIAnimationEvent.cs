using Groundwork.Platform.Tweening;

namespace Groundwork.Framework.UI;

/// <summary>
/// One animation of a UI element (its show, hide, loop or click animation): up to seven basic
/// animations played together with shared timing, easing and looping, and the notifications
/// raised when they start and complete. The event owns all its records.
/// </summary>
public sealed class UIAnimationEvent
{
    /// <summary>Whether the event plays at all.</summary>
    public bool enabled = true;

    /// <summary>Only remembers whether the editor shows this record expanded.</summary>
    public bool foldout;

    /// <summary>Seconds, when <see cref="timeBase"/> is <see cref="TimeBase.time"/>.</summary>
    public float Time = 1f;

    /// <summary>When <see cref="timeBase"/> is <see cref="TimeBase.speed"/>.</summary>
    public float Speed = 1f;

    public TimeBase timeBase = TimeBase.time;

    /// <summary>Seconds before the first run.</summary>
    public float StartDelay;

    /// <summary>In ping-pong, also wait <see cref="LoopDelay"/> at the turning point.</summary>
    public bool LoopEndDelay;

    /// <summary>Moves of non-UI objects use local coordinates.</summary>
    public bool isLocal = true;

    /// <summary>Seconds before each repetition.</summary>
    public float LoopDelay;

    /// <summary>Run on real time, unaffected by the game's time scale.</summary>
    public bool IgnoreTimeScale;

    public EaseType easeType = EaseType.EaseOutExpo;

    /// <summary>Whether the editor lets the loop type be changed.</summary>
    public bool isLoopEditable = true;

    public LoopType loopType = LoopType.None;

    public AnimationScale Scale = new();
    public AnimationLook Look = new();
    public AnimationMove Move = new();
    public AnimationSize sizeDelta = new();
    public AnimationRotate Rotate = new();
    public AnimationFade Fade = new();
    public AnimationColor ColorAnim = new();

    /// <summary>Raised when the tweens complete.</summary>
    public UIEvent OnCompleteEvent = new();

    /// <summary>Raised when the tweens start.</summary>
    public UIEvent OnStartEvent = new();

    public void SetLoopEditable(bool isEditable) => isLoopEditable = isEditable;

    public bool isAnyAnimationEnabled() =>
        Scale.enabled || Look.enabled || Move.enabled || sizeDelta.enabled || Rotate.enabled || Fade.enabled || ColorAnim.enabled;

    public void OnAnimationStarted() => OnStartEvent.Fire();

    public void OnAnimationCompleted() => OnCompleteEvent.Fire();
}
