namespace Groundwork.Platform.Tweening;

/// <summary>
/// Starts tweens on scene objects, configured by argument tables (<see cref="TweenArgs"/>, names
/// case-insensitive). Common arguments: "time" (seconds, default 1) or "speed" (units per second),
/// "startdelay" (or "delay"), "easetype" (default ease-out exponential), "looptype", "loopdelay",
/// "enableloopenddelay", "ignoretimescale", "islocal" (move and rotate in the parent's space),
/// and callbacks "onstart", "onupdate" (value tweens, with the value) and "oncomplete" —
/// method names sent to the object in "onstarttarget", "onupdatetarget" and "oncompletetarget"
/// (the tweened object by default) with "onstartparams"/"oncompleteparams", or delegates
/// ("onupdate" may take the value's own type, as an Action&lt;float&gt; does).
/// To-tweens run from the current state to the given one; from-tweens jump to the given state and
/// run back. Punches and shakes take an "amount" and return to the start.
/// </summary>
public static class Tween
{
    /// <summary>Runs a value from "from" to "to" (number, 2- or 3-vector or colour), reporting each step to "onupdate".</summary>
    public static Tweener ValueTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Value, false, args);

    /// <summary>Moves to "position" (a vector or a transform's position) or to "x", "y", "z".</summary>
    public static Tweener MoveTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Move, false, args);

    public static Tweener MoveFrom(SceneObject target, TweenArgs args) => Start(target, TweenKind.Move, true, args);

    /// <summary>Scales to "scale" or to "x", "y", "z" (local scale).</summary>
    public static Tweener ScaleTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Scale, false, args);

    public static Tweener ScaleFrom(SceneObject target, TweenArgs args) => Start(target, TweenKind.Scale, true, args);

    /// <summary>Turns to "rotation" (Euler angles) or to "x", "y", "z", each the short way round.</summary>
    public static Tweener RotateTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Rotate, false, args);

    public static Tweener RotateFrom(SceneObject target, TweenArgs args) => Start(target, TweenKind.Rotate, true, args);

    /// <summary>Turns to face "looktarget" (a point or a transform), optionally about one "axis" only.</summary>
    public static Tweener LookTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Look, false, args);

    public static Tweener LookFrom(SceneObject target, TweenArgs args) => Start(target, TweenKind.Look, true, args);

    /// <summary>Fades the alpha of the object's renderers (and with "includechildren", the default,
    /// its descendants') to "alpha".</summary>
    public static Tweener FadeTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Fade, false, args);

    public static Tweener FadeFrom(SceneObject target, TweenArgs args) => Start(target, TweenKind.Fade, true, args);

    /// <summary>Tints the object's renderers to "color" or to "r", "g", "b", "a".</summary>
    public static Tweener ColorTo(SceneObject target, TweenArgs args) => Start(target, TweenKind.Color, false, args);

    public static Tweener ColorFrom(SceneObject target, TweenArgs args) => Start(target, TweenKind.Color, true, args);

    /// <summary>Bumps the scale by "amount" and lets it swing back.</summary>
    public static Tweener PunchScale(SceneObject target, TweenArgs args) => Start(target, TweenKind.PunchScale, false, args);

    public static Tweener PunchRotation(SceneObject target, TweenArgs args) => Start(target, TweenKind.PunchRotation, false, args);

    /// <summary>Shakes the scale by up to "amount", calming down over the pass.</summary>
    public static Tweener ShakeScale(SceneObject target, TweenArgs args) => Start(target, TweenKind.ShakeScale, false, args);

    public static Tweener ShakeRotation(SceneObject target, TweenArgs args) => Start(target, TweenKind.ShakeRotation, false, args);

    /// <summary>Stops every tween on the object (and its descendants when asked); their components
    /// go at the end of the frame, tweens started afterwards run on.</summary>
    public static void Stop(SceneObject target, bool includeChildren = false)
    {
        foreach (var tweener in target.GetComponents<Tweener>())
            tweener.Stop();
        if (includeChildren)
            foreach (var child in target.Transform.Children)
                Stop(child.SceneObject, true);
    }

    /// <summary>How many tweens run on the object (stopped ones no longer count).</summary>
    public static int Count(SceneObject target) => target.GetComponents<Tweener>().Count(t => !t.IsStopped);

    private static Tweener Start(SceneObject target, TweenKind kind, bool from, TweenArgs args) =>
        target.AddComponent<Tweener>(t => t.Configure(kind, from, args.Copy()));
}
