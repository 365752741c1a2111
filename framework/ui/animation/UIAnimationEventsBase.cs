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
        if (anim.Scale.enabled)
        {
            var args = Args();
            if (anim.Scale.ScaleEffect != AnimationEffect.None)
            {
                args["amount"] = anim.Scale.Scale;
                if (anim.Scale.ScaleEffect == AnimationEffect.Shake)
                    Tween.ShakeScale(o, args);
                else
                    Tween.PunchScale(o, args);
            }
            else
            {
                args["scale"] = anim.Scale.Scale;
                if (anim.Scale.Method == AnimationMethod.To)
                    Tween.ScaleTo(o, args);
                else
                    Tween.ScaleFrom(o, args);
            }
        }
        if (anim.Look.enabled)
        {
            var args = Args();
            args["looktarget"] = anim.Look.Look;
            if (anim.Look.Method == AnimationMethod.To)
                Tween.LookTo(o, args);
            else
                Tween.LookFrom(o, args);
        }
        if (anim.Rotate.enabled)
        {
            var args = Args();
            if (anim.Rotate.RotateEffect != AnimationEffect.None)
            {
                args["amount"] = anim.Rotate.Rotate;
                if (anim.Rotate.RotateEffect == AnimationEffect.Shake)
                    Tween.ShakeRotation(o, args);
                else
                    Tween.PunchRotation(o, args);
            }
            else
            {
                args["rotation"] = anim.Rotate.Rotate;
                if (anim.Rotate.Method == AnimationMethod.To)
                    Tween.RotateTo(o, args);
                else
                    Tween.RotateFrom(o, args);
            }
        }
        if (anim.Move.enabled)
        {
            var args = Args();
            if (GetRectTranfrom() is { } rect)
            {
                var p = rect.AnchoredPosition3D;
                bool to = anim.Move.Method == AnimationMethod.To;
                args["from"] = to ? p : anim.Move.Move;
                args["to"] = to ? anim.Move.Move : p;
                if (!to)
                    AnchoredPositionUpdate(anim.Move.Move);
                args["onupdate"] = (Action<object?>)(v => AnchoredPositionUpdate((Vector3)v!));
                Tween.ValueTo(o, args);
            }
            else
            {
                args["position"] = anim.Move.Move;
                if (anim.Move.Method == AnimationMethod.To)
                    Tween.MoveTo(o, args);
                else
                    Tween.MoveFrom(o, args);
            }
        }
        if (anim.Fade.enabled)
        {
            var args = Args();
            if (IsPlainObject)
            {
                args["alpha"] = anim.Fade.Alpha;
                if (anim.Fade.Method == AnimationMethod.To)
                    Tween.FadeTo(o, args);
                else
                    Tween.FadeFrom(o, args);
            }
            else
            {
                float a = GetUIComponentAlpha();
                bool to = anim.Fade.Method == AnimationMethod.To;
                args["from"] = to ? a : anim.Fade.Alpha;
                args["to"] = to ? anim.Fade.Alpha : a;
                if (!to)
                    FadeUpdate(anim.Fade.Alpha);
                args["onupdate"] = (Action<object?>)(v => FadeUpdate((float)v!));
                Tween.ValueTo(o, args);
            }
        }
        if (anim.ColorAnim.enabled)
        {
            var args = Args();
            if (IsPlainObject)
            {
                args["color"] = anim.ColorAnim.Color;
                if (anim.ColorAnim.Method == AnimationMethod.To)
                    Tween.ColorTo(o, args);
                else
                    Tween.ColorFrom(o, args);
            }
            else
            {
                var c = GetUIComponentColor();
                bool to = anim.ColorAnim.Method == AnimationMethod.To;
                args["from"] = to ? c : anim.ColorAnim.Color;
                args["to"] = to ? anim.ColorAnim.Color : c;
                if (!to)
                    ColorUpdate(anim.ColorAnim.Color);
                args["onupdate"] = (Action<object?>)(v => ColorUpdate((Color)v!));
                Tween.ValueTo(o, args);
            }
        }
        if (anim.sizeDelta.enabled && GetRectTranfrom() is { } sized)
        {
            var args = Args();
            var s = new Vector3(sized.SizeDelta, 0f);
            var target = new Vector3(anim.sizeDelta.Size, 0f);
            bool to = anim.sizeDelta.Method == AnimationMethod.To;
            args["from"] = to ? s : target;
            args["to"] = to ? target : s;
            if (!to)
                DeltaSizeUpdate(anim.sizeDelta.Size);
            args["onupdate"] = (Action<object?>)(v => DeltaSizeUpdate(new Vector2(((Vector3)v!).X, ((Vector3)v!).Y)));
            Tween.ValueTo(o, args);
        }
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
