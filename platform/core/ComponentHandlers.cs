using System.Collections.Concurrent;
using System.Reflection;

namespace Groundwork.Platform;

/// <summary>
/// Which per-frame handlers a component type overrides and whether it runs in edit mode, worked
/// out once per type, so the engine only walks components that have something to do each frame.
/// </summary>
internal sealed class ComponentHandlers
{
    private static readonly ConcurrentDictionary<Type, ComponentHandlers> Cache = new();

    private ComponentHandlers(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        RunsInEditMode = type.IsDefined(typeof(RunInEditModeAttribute), inherit: true);
        // The engine's own components are the scene an editor shows, so they wake while editing;
        // those marked as play wait like game code.
        WakesInEditMode = RunsInEditMode
            || (type.Assembly == typeof(Component).Assembly && !type.IsDefined(typeof(WaitsForPlayAttribute), inherit: true));
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool RunsInEditMode { get; }
    public bool WakesInEditMode { get; }

    public static ComponentHandlers For(Type type) => Cache.GetOrAdd(type, t => new ComponentHandlers(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)
            && method.DeclaringType != typeof(Component);
    }
}
