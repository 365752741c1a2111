using System.Collections;
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Autoplay;

/// <summary>
/// The pilot's hands. Everything goes in through the engine's scripted input, as a person's
/// input would: a tap is the pointer moved to where a widget is drawn, the button pressed for a
/// frame and let go, so the event system decides what it hits (a dialog or a full-window ad over
/// the widget takes it, a widget that does not take clicks ignores it); a stick is held by
/// pressing on its base and dragging; pedals and the arm are keys held down.
/// </summary>
public sealed class PilotTouches
{
    /// <summary>How far out on its base the stick is dragged for a full push.</summary>
    private const float Reach = 0.9f;

    private readonly ScriptedInput input;
    private readonly HashSet<KeyCode> held = [];
    private Joystick? heldStick;

    public PilotTouches(ScriptedInput input) => this.input = input;

    /// <summary>Where a widget is drawn now, if a person can see it there: active, not faded out,
    /// of some size and at least partly inside the window.</summary>
    public static RectF? Shown(SceneObject? widget)
    {
        if (widget is not { IsDestroyed: false, ActiveInHierarchy: true } || widget.Transform is not RectTransform rect)
            return null;
        for (var t = widget.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 0.05f })
                return null;
        if (RectTransformUtility.ScreenRect(rect) is not { } screen || screen.Width < 4f || screen.Height < 4f)
            return null;
        var window = widget.Engine.Rendering.ScreenSize;
        return screen.Overlaps(new RectF(0f, 0f, window.X, window.Y)) ? screen : null;
    }

    /// <summary>Whether a widget has stopped moving and growing from one frame to the next: it has
    /// animated in. A button that pulses in place counts as still.</summary>
    public static bool Settled(RectF before, RectF now) =>
        Vector2.Distance(before.Center, now.Center) < 0.5f && MathF.Abs(now.Width - before.Width) < 0.02f * now.Width;

    /// <summary>Taps the middle of the widget as it is drawn now; nothing when it is not shown.</summary>
    public IEnumerator Tap(SceneObject widget)
    {
        if (Shown(widget) is { } rect)
            yield return TapAt(rect.Center);
    }

    /// <summary>Taps a window pixel: the pointer goes there, the button goes down for a frame and up.</summary>
    public IEnumerator TapAt(Vector2 point)
    {
        yield return LetGoStick();
        input.MovePointer(point);
        yield return null;
        input.Press(KeyCode.Mouse0);
        yield return null;
        input.Release(KeyCode.Mouse0);
        yield return null;
    }

    /// <summary>Holds the stick pushed to <paramref name="axes"/> (each −1 … 1, y up): the pointer
    /// goes down on the base's middle, then drags out. Called every frame the push lasts.</summary>
    public void PushStick(Joystick stick, Vector2 axes)
    {
        var background = stick.Background ?? stick.RectTransform;
        if (RectTransformUtility.ScreenRect(background) is not { } rect)
            return;
        if (heldStick != stick)
        {
            if (heldStick is not null)
                input.Release(KeyCode.Mouse0);
            input.MovePointer(rect.Center);
            input.Press(KeyCode.Mouse0);
            heldStick = stick;
            return;
        }
        if (axes.LengthSquared() > 1f)
            axes = Vector2.Normalize(axes);
        float radius = MathF.Min(rect.Width, rect.Height) / 2f * Reach;
        input.MovePointer(rect.Center + new Vector2(axes.X, -axes.Y) * radius);
    }

    /// <summary>Lets go of the stick, if the pointer holds one, and gives the release a frame.</summary>
    public IEnumerator LetGoStick()
    {
        if (heldStick is null)
            yield break;
        heldStick = null;
        input.Release(KeyCode.Mouse0);
        yield return null;
    }

    public void Hold(KeyCode key, bool down)
    {
        if (down == held.Contains(key))
            return;
        if (down)
        {
            held.Add(key);
            input.Press(key);
        }
        else
        {
            held.Remove(key);
            input.Release(key);
        }
    }

    /// <summary>Every key and the pointer let go.</summary>
    public void LetGoAll()
    {
        foreach (var key in held.ToArray())
            Hold(key, false);
        if (heldStick is not null)
        {
            heldStick = null;
            input.Release(KeyCode.Mouse0);
        }
    }
}
