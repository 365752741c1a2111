using System.Reflection;

namespace Groundwork.Platform.Tweening;

/// <summary>
/// One of a tween's callbacks, worked out once when the tween is set up: a delegate from the
/// table, or a method name sent to the components of a target object (never to its tweens, whose
/// own methods could share the name). Each receiving method is bound to a typed delegate, and
/// looked up again only when the object's components change, so a value tween reports its steps
/// without reflection, boxing or a copied component list.
/// </summary>
internal sealed class TweenCallback
{
    private readonly Delegate? given;
    private readonly string method = "";
    private readonly SceneObject? target;
    private readonly object? parameter;
    private Receiver[] receivers = [];
    private int receiversVersion = -1;

    private TweenCallback(Delegate given, object? parameter)
    {
        this.given = given;
        this.parameter = parameter;
    }

    private TweenCallback(string method, SceneObject target, object? parameter)
    {
        this.method = method;
        this.target = target;
        this.parameter = parameter;
    }

    /// <summary>The callback under <paramref name="name"/> ("onupdate" …), with its "…target" and
    /// "…params"; null when there is none.</summary>
    public static TweenCallback? From(TweenArgs args, string name, SceneObject self)
    {
        object? parameter = args.GetValueOrDefault(name + "params");
        return args.GetValueOrDefault(name) switch
        {
            string method => new TweenCallback(method, args.GetValueOrDefault(name + "target") switch
            {
                SceneObject o => o,
                Component c => c.SceneObject,
                _ => self,
            }, parameter),
            Delegate d => new TweenCallback(d, parameter),
            _ => null,
        };
    }

    /// <summary>Raises the callback with its "…params" value.</summary>
    public void Invoke() => Invoke(parameter);

    public void Invoke<T>(T value)
    {
        if (given is not null)
        {
            switch (given)
            {
                case Action<T> typed:
                    typed(value);
                    break;
                case Action plain:
                    plain();
                    break;
                case Action<object?> boxed:
                    boxed(value);
                    break;
            }
            return;
        }
        if (target is null || target.IsDestroyed)
            return;
        if (receiversVersion != target.ComponentsVersion)
            FindReceivers();
        // A callback may add or remove components: that makes a new array, never changes this one.
        var current = receivers;
        for (int i = 0; i < current.Length; i++)
            if (!current[i].Component.IsDestroyed)
                current[i].Invoke(value);
    }

    private void FindReceivers()
    {
        var found = new List<Receiver>();
        foreach (var component in target!.Components)
        {
            if (component is Tweener || MethodCaller.FindWithAtMostOneParameter(component.GetType(), method) is not { } m)
                continue;
            found.Add(new Receiver(component, m));
        }
        receivers = found.ToArray();
        receiversVersion = target.ComponentsVersion;
    }

    /// <summary>A component's method, bound to a delegate of its own parameter type.</summary>
    private readonly struct Receiver
    {
        private readonly MethodInfo method;
        private readonly Type? parameterType;
        private readonly Delegate? bound;

        public Receiver(Component component, MethodInfo method)
        {
            Component = component;
            this.method = method;
            var parameters = method.GetParameters();
            parameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
            var delegateType = parameterType is null ? typeof(Action)
                : parameterType.IsByRef || parameterType.IsPointer || parameterType.IsByRefLike ? null
                : typeof(Action<>).MakeGenericType(parameterType);
            bound = delegateType is not null && method.ReturnType == typeof(void) ? method.CreateDelegate(delegateType, component) : null;
        }

        public Component Component { get; }

        public void Invoke<T>(T value)
        {
            try
            {
                switch (bound)
                {
                    case Action<T> typed:
                        typed(value);
                        return;
                    case Action plain:
                        plain();
                        return;
                    case Action<object?> any:
                        any(value);
                        return;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{Component}.{method.Name}: {e}");
                return;
            }
            // Anything else (a parameter of another type, a method with a result) goes through
            // reflection, as a message would; a value that does not fit is not sent.
            if (parameterType is null)
                MethodCaller.Call(Component, method);
            else if (value is null || parameterType.IsInstanceOfType(value))
                MethodCaller.Call(Component, method, [value]);
        }
    }
}
