using System.Collections.Concurrent;
using System.Reflection;

namespace Groundwork.Platform;

/// <summary>
/// Which per-frame handlers a component type overrides, worked out once per type, so the
/// engine only walks components that have something to do each frame.
/// </summary>
internal sealed class ComponentHandlers
{
    private static readonly ConcurrentDictionary<Type, ComponentHandlers> Cache = new();

    private ComponentHandlers(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    public static ComponentHandlers For(Type type) => Cache.GetOrAdd(type, t => new ComponentHandlers(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)
            && method.DeclaringType != typeof(Component);
    }
}
