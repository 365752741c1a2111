namespace Groundwork.Platform.UI;

/// <summary>Delivers a UI event to the handlers on an object, or to the nearest object up the
/// hierarchy that has one. A handler that throws is logged and the others still run.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of the kind on the object; true if there was one.</summary>
    public static bool Execute<THandler, TData>(SceneObject? target, TData data, Action<THandler, TData> call)
        where THandler : class, IEventSystemHandler
        where TData : BaseEventData
    {
        if (target is null || target.IsDestroyed)
            return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not THandler handler || !c.IsActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{c} {typeof(THandler).Name}: {e}");
            }
        }
        return any;
    }

    /// <summary>Delivers to the nearest object at or above <paramref name="start"/> with a handler;
    /// returns that object, or null.</summary>
    public static SceneObject? ExecuteHierarchy<THandler, TData>(SceneObject? start, TData data, Action<THandler, TData> call)
        where THandler : class, IEventSystemHandler
        where TData : BaseEventData
    {
        var handler = GetEventHandler<THandler>(start);
        return handler is not null && Execute(handler, data, call) ? handler : null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of the kind.</summary>
    public static SceneObject? GetEventHandler<THandler>(SceneObject? start) where THandler : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (CanHandle<THandler>(t.SceneObject))
                return t.SceneObject;
        return null;
    }

    public static bool CanHandle<THandler>(SceneObject o) where THandler : class, IEventSystemHandler
    {
        foreach (var c in o.Components)
            if (c is THandler && c.IsActiveAndEnabled)
                return true;
        return false;
    }
}
