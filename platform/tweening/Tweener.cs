using System.Numerics;

namespace Groundwork.Platform.Tweening;

/// <summary>
/// One running tween, a component on the object it animates. It waits its start delay, then
/// runs passes of its duration along its easing curve. After each pass it settles on the pass's
/// end, decides by loop type (stop; jump back and wait the loop delay; or turn round, waiting
/// the loop delay before each forward pass and, with the loop-end delay, at the turning point
/// too), and then reports completion. Each pass that begins reports its start.
/// </summary>
public sealed class Tweener : Component
{
    /// <summary>Frame times summed in floats fall a hair short of round durations; this much
    /// short of the end counts as the end, so a second lasts 60 frames at 60 per second.</summary>
    private const float Epsilon = 1e-4f;

    private TweenArgs args = new();
    private bool fromMethod;
    private Vector4 start;
    private Vector4 end;
    private Type valueType = typeof(float);
    private bool targetsReady;
    private bool reverse;
    private bool waiting;
    private float waitLeft;
    private float duration = 1f;
    private float elapsed;
    private EaseType ease;
    private LoopType loop;
    private float loopDelay;
    private bool loopEndDelay;
    private bool ignoreTimeScale;
    private bool isLocal;
    private bool includeChildren;
    private TweenCallback? onStart;
    private TweenCallback? onUpdate;
    private TweenCallback? onComplete;

    public TweenKind Kind { get; private set; }

    /// <summary>Set once the tween has been stopped; it does nothing more and goes at the end of the frame.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Passes completed so far.</summary>
    public int CompletedPasses { get; private set; }

    /// <summary>Halts the tween where it is and removes its component at the end of the frame.</summary>
    public void Stop()
    {
        if (IsStopped)
            return;
        IsStopped = true;
        SceneObject.Destroy(this);
    }

    internal void Configure(TweenKind kind, bool from, TweenArgs arguments)
    {
        Kind = kind;
        fromMethod = from;
        args = arguments;
        ease = kind is TweenKind.PunchScale or TweenKind.PunchRotation ? EaseType.Punch : arguments.Enum("easetype", EaseType.EaseOutExpo);
        loop = arguments.Enum("looptype", LoopType.None);
        loopDelay = arguments.Float("loopdelay", 0f);
        loopEndDelay = arguments.Bool("enableloopenddelay", false);
        ignoreTimeScale = arguments.Bool("ignoretimescale", false);
        isLocal = arguments.Bool("islocal", false);
        includeChildren = arguments.Bool("includechildren", true);
        onStart = TweenCallback.From(arguments, "onstart", SceneObject);
        onUpdate = TweenCallback.From(arguments, "onupdate", SceneObject);
        onComplete = TweenCallback.From(arguments, "oncomplete", SceneObject);
        if (kind == TweenKind.Value)
        {
            PrepareValue();
            targetsReady = true;
        }
        else if (from)
        {
            // From-tweens jump to the given state at once and run back to where the object was.
            end = Current();
            start = Target(end);
            Apply(start);
            targetsReady = true;
        }
    }

    protected internal override void Start()
    {
        if (IsStopped)
            return;
        float delay = args.Has("startdelay") ? args.Float("startdelay", 0f) : args.Float("delay", 0f);
        if (delay > 0f)
            Wait(delay);
        else
            BeginPass();
    }

    protected internal override void Update()
    {
        if (IsStopped)
            return;
        float dt = ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (waiting)
        {
            waitLeft -= dt;
            if (waitLeft <= Epsilon)
                BeginPass();
            return;
        }
        elapsed += dt;
        float t = duration > 0f ? Math.Min(1f, elapsed / duration) : 1f;
        Step(reverse ? 1f - t : t);
        if (elapsed >= duration - Epsilon)
            EndPass();
    }

    private void Wait(float seconds)
    {
        waiting = true;
        waitLeft = seconds;
    }

    private void BeginPass()
    {
        waiting = false;
        elapsed = 0f;
        if (!targetsReady)
        {
            // To-tweens start from wherever the object is when the first pass begins.
            start = Current();
            end = Target(start);
            targetsReady = true;
        }
        duration = Duration();
        onStart?.Invoke();
    }

    private void EndPass()
    {
        // Settle on the end this pass ran towards.
        float settled = reverse ? 0f : 1f;
        Step(settled);
        if (IsStopped)
            return;
        CompletedPasses++;
        switch (loop)
        {
            case LoopType.Loop:
                Step(0f);
                if (loopDelay > 0f)
                    Wait(loopDelay);
                else
                    BeginPass();
                break;
            case LoopType.PingPong:
                bool ranBackward = reverse;
                reverse = !reverse;
                if ((ranBackward || loopEndDelay) && loopDelay > 0f)
                    Wait(loopDelay);
                else
                    BeginPass();
                break;
            default:
                IsStopped = true;
                SceneObject.Destroy(this);
                break;
        }
        onComplete?.Invoke();
    }

    private float Duration()
    {
        if (!args.Has("speed"))
            return Math.Max(0f, args.Float("time", 1f));
        float speed = args.Float("speed", 0f);
        float distance = Kind is TweenKind.PunchScale or TweenKind.PunchRotation or TweenKind.ShakeScale or TweenKind.ShakeRotation
            ? new Vector3(end.X, end.Y, end.Z).Length()
            : Vector4.Distance(start, end);
        return speed > 0f ? distance / speed : 0f;
    }

    /// <summary>Puts the object at a point of the way from start to end (0 … 1, before easing).</summary>
    private void Step(float progress)
    {
        float k = Easing.Evaluate(ease, progress);
        switch (Kind)
        {
            case TweenKind.Value:
                Report(Vector4.Lerp(start, end, k));
                break;
            case TweenKind.Rotate or TweenKind.Look:
                Apply(new Vector4(LerpAngle(start.X, end.X, k), LerpAngle(start.Y, end.Y, k), LerpAngle(start.Z, end.Z, k), 0f));
                break;
            case TweenKind.PunchScale or TweenKind.PunchRotation:
                Apply(start + end * Easing.Punch(progress));
                break;
            case TweenKind.ShakeScale or TweenKind.ShakeRotation:
                // Calms down over the pass, whichever way it runs, and ends at rest.
                float strength = 1f - (reverse ? 1f - progress : progress);
                Apply(start + new Vector4(Jitter(end.X), Jitter(end.Y), Jitter(end.Z), 0f) * strength);
                break;
            default:
                Apply(Vector4.Lerp(start, end, k));
                break;
        }
    }

    private static float Jitter(float amount) => amount == 0f ? 0f : (float)(Random.Shared.NextDouble() * 2.0 - 1.0) * amount;

    private static float LerpAngle(float from, float to, float t) => from + Rotations.DeltaAngle(from, to) * t;

    private void PrepareValue()
    {
        if (!TweenValue.TryPack(args.GetValueOrDefault("from"), out start, out valueType)
            || !TweenValue.TryPack(args.GetValueOrDefault("to"), out end, out var toType) || toType != valueType)
        {
            Log.Error($"{SceneObject.Name}: a value tween needs \"from\" and \"to\" of the same kind (number, vector or colour).");
            start = end = Vector4.Zero;
            valueType = typeof(float);
        }
    }

    /// <summary>The animated state of the object now, as four numbers.</summary>
    private Vector4 Current()
    {
        var t = Transform;
        return Kind switch
        {
            TweenKind.Move => new Vector4(isLocal ? t.LocalPosition : t.Position, 0f),
            TweenKind.Scale or TweenKind.PunchScale or TweenKind.ShakeScale => new Vector4(t.LocalScale, 0f),
            TweenKind.Rotate or TweenKind.Look or TweenKind.PunchRotation or TweenKind.ShakeRotation =>
                new Vector4(isLocal ? t.LocalEulerAngles : t.EulerAngles, 0f),
            TweenKind.Fade => new Vector4(0f, 0f, 0f, RendererColors.First(SceneObject)?.A ?? 1f),
            TweenKind.Color => RendererColors.First(SceneObject) is { } c ? new Vector4(c.R, c.G, c.B, c.A) : Vector4.One,
            _ => Vector4.Zero,
        };
    }

    /// <summary>The configured state, with components not given taken from <paramref name="current"/>;
    /// for punches and shakes, the amount.</summary>
    private Vector4 Target(Vector4 current)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                return Components(args.TryGetValue("position", out var p) && p is Transform pt
                    ? (isLocal ? pt.LocalPosition : pt.Position) : args.Vector("position"), current, "x", "y", "z");
            case TweenKind.Scale:
                return Components(args.TryGetValue("scale", out var s) && s is Transform st ? st.LocalScale : args.Vector("scale"), current, "x", "y", "z");
            case TweenKind.Rotate:
                return Components(args.TryGetValue("rotation", out var r) && r is Transform rt
                    ? (isLocal ? rt.LocalEulerAngles : rt.EulerAngles) : args.Vector("rotation"), current, "x", "y", "z");
            case TweenKind.Look:
                return LookTarget(current);
            case TweenKind.PunchScale or TweenKind.PunchRotation or TweenKind.ShakeScale or TweenKind.ShakeRotation:
                return Components(args.Vector("amount"), Vector4.Zero, "x", "y", "z");
            case TweenKind.Fade:
                return current with { W = args.Has("alpha") ? args.Float("alpha", 0f) : args.Float("amount", 0f) };
            case TweenKind.Color:
                var color = args.TryGetValue("color", out var c) && c is Color given ? new Vector4(given.R, given.G, given.B, given.A) : current;
                return new Vector4(args.Float("r", color.X), args.Float("g", color.Y), args.Float("b", color.Z), args.Float("a", color.W));
            default:
                return current;
        }
    }

    private Vector4 Components(Vector3? given, Vector4 current, string x, string y, string z)
    {
        var v = given is { } g ? new Vector4(g, 0f) : current;
        return new Vector4(args.Float(x, v.X), args.Float(y, v.Y), args.Float(z, v.Z), 0f);
    }

    private Vector4 LookTarget(Vector4 current)
    {
        var point = args.Vector("looktarget") ?? Transform.Position + Transform.Forward;
        var direction = point - Transform.Position;
        var euler = direction.LengthSquared() < 1e-12f ? new Vector3(current.X, current.Y, current.Z) : Rotations.ToEuler(Rotations.LookRotation(direction));
        // "axis" limits the turn to one axis, keeping the others as they are.
        var result = args.TryGetValue("axis", out var axis) && axis is string only ? only.ToLowerInvariant() switch
        {
            "x" => new Vector3(euler.X, current.Y, current.Z),
            "y" => new Vector3(current.X, euler.Y, current.Z),
            "z" => new Vector3(current.X, current.Y, euler.Z),
            _ => euler,
        } : euler;
        return new Vector4(result, 0f);
    }

    private void Apply(Vector4 v)
    {
        var t = Transform;
        var v3 = new Vector3(v.X, v.Y, v.Z);
        switch (Kind)
        {
            case TweenKind.Move when isLocal:
                t.LocalPosition = v3;
                break;
            case TweenKind.Move:
                t.Position = v3;
                break;
            case TweenKind.Scale or TweenKind.PunchScale or TweenKind.ShakeScale:
                t.LocalScale = v3;
                break;
            case TweenKind.Rotate or TweenKind.Look or TweenKind.PunchRotation or TweenKind.ShakeRotation when isLocal:
                t.LocalEulerAngles = v3;
                break;
            case TweenKind.Rotate or TweenKind.Look or TweenKind.PunchRotation or TweenKind.ShakeRotation:
                t.EulerAngles = v3;
                break;
            case TweenKind.Fade:
                RendererColors.SetAlpha(SceneObject, v.W, includeChildren);
                break;
            case TweenKind.Color:
                RendererColors.Set(SceneObject, new Color(v.X, v.Y, v.Z, v.W), includeChildren);
                break;
        }
    }

    /// <summary>Hands a value tween's step to "onupdate" as the kind of value it runs on.</summary>
    private void Report(Vector4 v)
    {
        if (onUpdate is null)
            return;
        if (valueType == typeof(float))
            onUpdate.Invoke(v.X);
        else if (valueType == typeof(Vector2))
            onUpdate.Invoke(new Vector2(v.X, v.Y));
        else if (valueType == typeof(Vector3))
            onUpdate.Invoke(new Vector3(v.X, v.Y, v.Z));
        else
            onUpdate.Invoke(new Color(v.X, v.Y, v.Z, v.W));
    }
}
