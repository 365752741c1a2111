using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// Plays animation events on its own object through the tweening library, captures the object's
/// state when it wakes and restores it whenever it is enabled or disabled (stopping every tween
/// on the object first). The view, button and toggle animation components decide when each
/// event plays.
/// </summary>
/// <remarks>
/// A UI element (an object with a rectangle transform) animates its anchored position, size and
/// the colour and opacity of its drawn part — the first of canvas group, image, raw image and
/// text that each operation looks for — through value tweens; other objects use the library's
/// move, fade and colour tweens. Our engine draws 2-D pictures only as UI images, so there is
/// no sprite renderer among the drawn parts.
/// </remarks>
public abstract class UIAnimationEventsBase : Component
{
    private Image? image;
    private Text? text;
    private RawImage? rawImage;
    private CanvasGroup? canvasGroup;
    private Vector3 InitialPosition;
    private Vector3 InitialScale;
    private Vector3 InitialRotation;
    private Vector3 InitialdeltaSize;
    private Color InitialColor;
    private float CanvasGroupInitialFade;

    /// <summary>The common tween arguments of an event: timing, delays, easing and looping, and
    /// — when asked — the start and completion callbacks by name on this object.</summary>
    public TweenArgs GetDefaultTweenArgsWithAnim(UIAnimationEvent anim, string? onstart, string? oncomplete, bool requiresCallBack)
    {
        var args = new TweenArgs();
        if (anim.timeBase == TimeBase.time)
            args["time"] = anim.Time;
        else
            args["speed"] = anim.Speed;
        args["loopdelay"] = anim.LoopDelay;
        args["startdelay"] = anim.StartDelay;
        args["enableloopenddelay"] = anim.LoopEndDelay;
        args["isLocal"] = anim.isLocal;
        args["easeType"] = anim.easeType;
        args["ignoretimescale"] = anim.IgnoreTimeScale;
        if (requiresCallBack && !string.IsNullOrEmpty(oncomplete))
        {
            args["oncomplete"] = oncomplete;
            args["oncompletetarget"] = SceneObject;
        }
        if (requiresCallBack && !string.IsNullOrEmpty(onstart))
        {
            args["onstart"] = onstart;
            args["onstarttarget"] = SceneObject;
        }
        args["looptype"] = anim.loopType;
        return args;
    }

    protected override void Awake()
    {
        image = GetComponent<Image>();
        text = GetComponent<Text>();
        rawImage = GetComponent<RawImage>();
        canvasGroup = GetComponent<CanvasGroup>();
        UpdateInitialValues();
    }

    protected override void OnEnable() => ResetAll();

    protected override void OnDisable() => ResetAll();

    /// <summary>Captures the state that every restore returns to.</summary>
    protected void UpdateInitialValues()
    {
        var t = Transform;
        InitialScale = t.LocalScale;
        InitialRotation = t.LocalEulerAngles;
        if (GetRectTranfrom() is { } rect)
        {
            var a = rect.AnchoredPosition;
            InitialPosition = new Vector3(a.X, a.Y, 0f);
            InitialdeltaSize = new Vector3(rect.SizeDelta.X, rect.SizeDelta.Y, 0f);
            InitialColor = GetUIComponentColor();
            if (canvasGroup is not null)
                CanvasGroupInitialFade = canvasGroup.Alpha;
        }
        else
        {
            InitialPosition = t.LocalPosition;
        }
    }

    protected void ResetInitialValues()
    {
        var t = Transform;
        if (GetRectTranfrom() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(InitialPosition.X, InitialPosition.Y);
            t.LocalScale = InitialScale;
            t.LocalEulerAngles = InitialRotation;
            rect.SizeDelta = new Vector2(InitialdeltaSize.X, InitialdeltaSize.Y);
            ColorUpdate(InitialColor);
            if (canvasGroup is not null)
                canvasGroup.Alpha = CanvasGroupInitialFade;
        }
        else
        {
            t.LocalPosition = InitialPosition;
            t.LocalScale = InitialScale;
            t.LocalEulerAngles = InitialRotation;
        }
    }

    /// <summary>Stops every tween on this object, whoever started it; they go at the end of the frame.</summary>
    protected void ResetTweens() => Tween.Stop(SceneObject);

    protected void ResetAll()
    {
        ResetTweens();
        ResetInitialValues();
    }

    /// <summary>
    /// Starts the enabled animations of an event, each its own tween, in the order scale, look,
    /// rotate, move, fade, colour, size. Only the first of them carries the start and completion
    /// callbacks, so those come once per pass.
    /// </summary>
    protected void PlayTween(UIAnimationEvent anim, string onstartCallBackMethodName, string oncompleteCallBackMethodName)
    {
        bool callbacksGiven = false;
        TweenArgs Args()
        {
            var args = GetDefaultTweenArgsWithAnim(anim, onstartCallBackMethodName, oncompleteCallBackMethodName, !callbacksGiven);
            callbacksGiven = true;
            return args;
        }

        var o = SceneObject;
        // The To or the From form of a tween, its target value under key.
        void ToOrFrom(string key, object value, AnimationMethod method, Func<SceneObject, TweenArgs, Tweener> to,
            Func<SceneObject, TweenArgs, Tweener> from)
        {
            var args = Args();
            args[key] = value;
            (method == AnimationMethod.To ? to : from)(o, args);
        }
        // A shake or a punch by an amount.
        void Effect(Vector3 amount, AnimationEffect effect, Func<SceneObject, TweenArgs, Tweener> shake,
            Func<SceneObject, TweenArgs, Tweener> punch)
        {
            var args = Args();
            args["amount"] = amount;
            (effect == AnimationEffect.Shake ? shake : punch)(o, args);
        }
        // A value tween between the current value and the target, written through update; the
        // From form starts at the target at once.
        void Between<T>(T current, T target, AnimationMethod method, Action<T> update) where T : notnull
        {
            var args = Args();
            bool to = method == AnimationMethod.To;
            args["from"] = to ? current : target;
            args["to"] = to ? target : current;
            if (!to)
                update(target);
            args["onupdate"] = update;
            Tween.ValueTo(o, args);
        }

        if (anim.Scale.enabled)
        {
            if (anim.Scale.ScaleEffect != AnimationEffect.None)
                Effect(anim.Scale.Scale, anim.Scale.ScaleEffect, Tween.ShakeScale, Tween.PunchScale);
            else
                ToOrFrom("scale", anim.Scale.Scale, anim.Scale.Method, Tween.ScaleTo, Tween.ScaleFrom);
        }
        if (anim.Look.enabled)
            ToOrFrom("looktarget", anim.Look.Look, anim.Look.Method, Tween.LookTo, Tween.LookFrom);
        if (anim.Rotate.enabled)
        {
            if (anim.Rotate.RotateEffect != AnimationEffect.None)
                Effect(anim.Rotate.Rotate, anim.Rotate.RotateEffect, Tween.ShakeRotation, Tween.PunchRotation);
            else
                ToOrFrom("rotation", anim.Rotate.Rotate, anim.Rotate.Method, Tween.RotateTo, Tween.RotateFrom);
        }
        if (anim.Move.enabled)
        {
            if (GetRectTranfrom() is { } rect)
                Between(rect.AnchoredPosition3D, anim.Move.Move, anim.Move.Method, AnchoredPositionUpdate);
            else
                ToOrFrom("position", anim.Move.Move, anim.Move.Method, Tween.MoveTo, Tween.MoveFrom);
        }
        if (anim.Fade.enabled)
        {
            if (IsPlainObject)
                ToOrFrom("alpha", anim.Fade.Alpha, anim.Fade.Method, Tween.FadeTo, Tween.FadeFrom);
            else
                Between(GetUIComponentAlpha(), anim.Fade.Alpha, anim.Fade.Method, FadeUpdate);
        }
        if (anim.ColorAnim.enabled)
        {
            if (IsPlainObject)
                ToOrFrom("color", anim.ColorAnim.Color, anim.ColorAnim.Method, Tween.ColorTo, Tween.ColorFrom);
            else
                Between(GetUIComponentColor(), anim.ColorAnim.Color, anim.ColorAnim.Method, ColorUpdate);
        }
        if (anim.sizeDelta.enabled && GetRectTranfrom() is { } sized)
            Between(new Vector3(sized.SizeDelta, 0f), new Vector3(anim.sizeDelta.Size, 0f), anim.sizeDelta.Method,
                v => DeltaSizeUpdate(new Vector2(v.X, v.Y)));
    }

    protected RectTransform? GetRectTranfrom() => Transform as RectTransform;

    protected bool ifContainsRectTransform() => GetRectTranfrom() is not null;

    /// <summary>The drawn part's opacity: the canvas group's, else the image's, raw image's or
    /// text's colour alpha; -1 when there is none.</summary>
    protected float GetUIComponentAlpha()
    {
        if (canvasGroup is not null)
            return canvasGroup.Alpha;
        if (image is not null)
            return image.Color.A;
        if (rawImage is not null)
            return rawImage.Color.A;
        if (text is not null)
            return text.Color.A;
        return -1f;
    }

    /// <summary>The drawn part's colour (image, raw image, text), opaque white when there is none.</summary>
    protected Color GetUIComponentColor()
    {
        if (image is not null)
            return image.Color;
        if (rawImage is not null)
            return rawImage.Color;
        if (text is not null)
            return text.Color;
        return Color.White;
    }

    protected void ColorUpdate(Color color)
    {
        if (image is not null)
            image.Color = color;
        else if (text is not null)
            text.Color = color;
        else if (rawImage is not null)
            rawImage.Color = color;
    }

    protected void FadeUpdate(float alpha)
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = alpha;
        else if (text is not null)
            text.Color = text.Color with { A = alpha };
        else if (image is not null)
            image.Color = image.Color with { A = alpha };
        else if (rawImage is not null)
            rawImage.Color = rawImage.Color with { A = alpha };
    }

    protected void AnchoredPositionUpdate(Vector3 position)
    {
        if (GetRectTranfrom() is { } rect)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    protected void DeltaSizeUpdate(Vector2 size)
    {
        if (GetRectTranfrom() is { } rect)
            rect.SizeDelta = size;
    }

    /// <summary>No image, raw image, canvas group or text: opacity and colour go through the
    /// library's own fade and colour tweens.</summary>
    private bool IsPlainObject => image is null && rawImage is null && canvasGroup is null && text is null;
}
