/*
 * Turns changes in activity, enabled flags and existence into handler calls by comparing the state
 * a component should have with the one it was last told of. Adding, activating, closing a build
 * scope and leaving edit mode lead to WakeAndEnable; UpdateEnabledState then keeps the handler
 * lists and the start queue in step, for later changes and destruction too. The engine's frame
 * walks those lists, calling RunStarts between physics steps and updates and
 * RunRequestedDestruction after rendering. Handlers may call back into these methods, so flags are
 * set before a handler runs, and loops that run handlers use copies or re-read the count.
 */
namespace Groundwork.Platform;

/// <summary>
/// Drives every component through wake → become enabled → start → handlers → become disabled
/// → destroyed, and keeps the lists of components that get frame, physics-step and after-update
/// calls.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Component> pendingWake = new();
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> objectsToDestroy = new();
    private readonly List<Component> componentsToDestroy = new();
    private readonly List<Component> waitingForPlay = new();
    private int buildDepth;

    public Lifecycle(Engine engine) => this.engine = engine;

    /// <summary>
    /// The numbers are indexes into each component's Slots, where a list records the component's
    /// position, so no two lists may share one.
    /// </summary>
    public HandlerList Updates { get; } = new(0);
    public HandlerList FixedUpdates { get; } = new(1);
    public HandlerList LateUpdates { get; } = new(2);

    /// <summary>
    /// While a scope is open, components added are not woken; they wake together, in the order
    /// they were added, when the outermost scope closes. Scene builders and templates build
    /// inside one, so every field is set before any component wakes.
    /// </summary>
    public IDisposable BuildScope()
    {
        buildDepth++;
        return new Scope(this);
    }

    public void ComponentAdded(Component component)
    {
        // A transform counts as awake at once, without an Awake call; UpdateEnabledState passes
        // over it too, but Retire still gives it OnDestroy.
        if (component is Transform)
        {
            component.Awoken = true;
            return;
        }
        if (buildDepth > 0)
        {
            component.WakePending = true;
            pendingWake.Add(component);
            return;
        }
        // On an inactive object the component stays unwoken until RefreshActivation finds the
        // object active.
        if (component.SceneObject.ActiveInHierarchy)
            WakeAndEnable(component);
    }

    public void RefreshEnabled(Component component)
    {
        if (component.Awoken && !component.WakePending)
            UpdateEnabledState(component);
    }

    /// <summary>Recomputes "active in hierarchy" below an object whose own flag or parent changed,
    /// then runs the wake, enable and disable handlers that the change calls for.</summary>
    public void RefreshActivation(SceneObject target)
    {
        var changed = new List<SceneObject>();
        // The flags of the whole subtree are settled before any handler runs, so handlers never
        // see it half changed. The loop reads the flags afresh, because an earlier handler may
        // have switched or destroyed an object further on.
        Propagate(target, changed);
        foreach (var o in changed)
        {
            if (o.IsDestroyed)
                continue;
            if (!o.ActiveInHierarchy)
                engine.Routines.StopAllOn(o);
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsDestroyed || c.WakePending)
                    continue;
                if (o.ActiveInHierarchy && !c.Awoken)
                    WakeAndEnable(c);
                else
                    UpdateEnabledState(c);
            }
        }
    }

    /// <summary>
    /// A component enabled during the frame updates of frame 10 gets Start in frame 11, after that
    /// frame's physics steps, and so its first FixedUpdate in frame 12 at the earliest.
    /// </summary>
    public void RunStarts()
    {
        // Count is read again on each turn, so components enabled by a Start handler are started
        // in this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // Cleared even when the entry is skipped: a component disabled before its start can
            // then be queued again by UpdateEnabledState when it is next enabled.
            c.StartQueued = false;
            if (c.IsDestroyed || !c.EnabledCallbackDone || c.Started)
                continue;
            // HandlerList.Walk passes over components that are not started. As this is set before
            // the call, a Start that throws is logged and the component still gets its frame
            // calls.
            c.Started = true;
            Call(c, Handler.Start);
        }
        startQueue.Clear();
    }

    public void RequestDestroy(SceneObject target)
    {
        if (!target.IsDestroyed && !objectsToDestroy.Contains(target))
            objectsToDestroy.Add(target);
    }

    public void RequestDestroy(Component target)
    {
        if (!target.IsDestroyed && !componentsToDestroy.Contains(target))
            componentsToDestroy.Add(target);
    }

    public void RunRequestedDestruction()
    {
        // Handlers of the destroyed may ask for more destruction; take it in the same pass.
        while (componentsToDestroy.Count > 0 || objectsToDestroy.Count > 0)
        {
            // Copied and cleared first, so requests made by handlers land in the emptied list and
            // are taken by the next turn of the loop.
            var components = componentsToDestroy.ToArray();
            componentsToDestroy.Clear();
            foreach (var c in components)
                DestroyNow(c);
            var objects = objectsToDestroy.ToArray();
            objectsToDestroy.Clear();
            foreach (var o in objects)
                DestroyNow(o);
        }
    }

    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        var subtree = new List<SceneObject>();
        Collect(target, subtree);
        // Marking the whole subtree first makes UpdateEnabledState see its components as disabled,
        // and makes a handler's repeated DestroyNow on any of these objects return at once.
        foreach (var o in subtree)
        {
            o.IsDestroyed = true;
            o.ActiveInHierarchy = false;
        }
        foreach (var o in subtree)
        {
            engine.Routines.StopAllOn(o);
            foreach (var c in o.Components.ToArray())
                UpdateEnabledState(c);
        }
        // A separate pass, so OnDisable has gone through the whole subtree before the first
        // OnDestroy. The target leaves its parent or the root list only after both.
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray())
                Retire(c);
        var parent = target.Transform.Parent;
        if (parent is null)
            engine.RemoveRoot(target);
        else
            parent.RemoveChildForDestroy(target.Transform);
        target.Transform.ClearParentForDestroy();
    }

    public void DestroyNow(Component target)
    {
        if (target.IsDestroyed)
            return;
        if (target is Transform)
        {
            Log.Error($"A transform cannot be removed from {target.SceneObject.Name}; destroy the object instead.");
            return;
        }
        target.IsDestroyed = true;
        UpdateEnabledState(target);
        Retire(target);
        target.SceneObject.RemoveComponent(target);
    }

    private void Retire(Component c)
    {
        c.IsDestroyed = true;
        engine.DelayedCalls.CancelAll(c);
        engine.Routines.StopAll(c);
        // A component that never woke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (c.Awoken && !c.WakePending)
            Call(c, Handler.OnDestroy);
    }

    /// <summary>Wakes, in the order they were held back, the components that could not wake in edit mode.</summary>
    public void WakeDeferredForPlay()
    {
        var waiting = waitingForPlay.ToArray();
        waitingForPlay.Clear();
        foreach (var c in waiting)
        {
            c.WaitsForPlay = false;
            // Components on inactive objects are dropped from the list here; being unwoken, they
            // wake through RefreshActivation later.
            if (!c.IsDestroyed && !c.Awoken && c.SceneObject.ActiveInHierarchy)
                WakeAndEnable(c);
        }
    }

    private void WakeAndEnable(Component c)
    {
        if (engine.IsEditing && !c.Handlers.WakesInEditMode)
        {
            // Each activation while editing can come here again, and the flag keeps the component
            // from being listed twice.
            if (!c.WaitsForPlay)
            {
                c.WaitsForPlay = true;
                waitingForPlay.Add(c);
            }
            return;
        }
        // Set before Awake, so activity changes made inside that handler cannot wake the component
        // a second time. If Awake clears Enabled on a component that can be disabled, no OnEnable
        // follows.
        c.Awoken = true;
        Call(c, Handler.Awake);
        if (!c.IsDestroyed)
            UpdateEnabledState(c);
    }

    private void UpdateEnabledState(Component c)
    {
        bool shouldBeEnabled = c.Awoken && !c.IsDestroyed && (c.Enabled || !c.CanDisable)
            && c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsDestroyed;
        if (c is Transform || shouldBeEnabled == c.EnabledCallbackDone)
            return;
        // Recorded before the handler, so a nested call compares with the new state: an OnEnable
        // that disables its own component gets a matching OnDisable.
        c.EnabledCallbackDone = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            // A handler stopped after a failure stays off its list even when the component is
            // enabled again.
            if (c.Handlers.HasUpdate && !c.HasStopped(Handler.Update)) Updates.Add(c);
            if (c.Handlers.HasFixedUpdate && !c.HasStopped(Handler.FixedUpdate)) FixedUpdates.Add(c);
            if (c.Handlers.HasLateUpdate && !c.HasStopped(Handler.LateUpdate)) LateUpdates.Add(c);
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                startQueue.Add(c);
            }
            Call(c, Handler.OnEnable);
        }
        else
        {
            Updates.Remove(c);
            FixedUpdates.Remove(c);
            LateUpdates.Remove(c);
            Call(c, Handler.OnDisable);
        }
    }

    private void FlushPendingWake()
    {
        var woken = pendingWake.ToArray();
        pendingWake.Clear();
        // All flags are cleared before the first wake, so a handler that switches a later
        // component's object is not ignored; the Awoken test below then prevents a second wake.
        foreach (var c in woken)
            c.WakePending = false;
        foreach (var c in woken)
            if (!c.IsDestroyed && !c.Awoken && c.SceneObject.ActiveInHierarchy)
                WakeAndEnable(c);
    }

    private static void Propagate(SceneObject o, List<SceneObject> changed)
    {
        var parent = o.Transform.Parent;
        bool active = o.ActiveSelf && !o.IsDestroyed && (parent is null || parent.SceneObject.ActiveInHierarchy);
        // A child's activity depends on its own flag and its parent's result, so an unchanged
        // object ends the descent. Activating a parent, for example, leaves a child whose own flag
        // is off, and everything below it, untouched.
        if (active == o.ActiveInHierarchy)
            return;
        o.ActiveInHierarchy = active;
        changed.Add(o);
        foreach (var child in o.Transform.Children)
            Propagate(child.SceneObject, changed);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children)
            Collect(child.SceneObject, into);
    }

    internal static void Call(Component c, Handler handler)
    {
        try
        {
            switch (handler)
            {
                case Handler.Awake: c.Awake(); break;
                case Handler.OnEnable: c.OnEnable(); break;
                case Handler.Start: c.Start(); break;
                case Handler.Update: c.Update(); break;
                case Handler.FixedUpdate: c.FixedUpdate(); break;
                case Handler.LateUpdate: c.LateUpdate(); break;
                case Handler.OnDisable: c.OnDisable(); break;
                case Handler.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            // A fault in one component must not stop the frame for every other one. A frame,
            // physics-step or after-update handler that failed is not called again: it would
            // most likely fail the same way every frame and bury the first report.
            if (handler is Handler.Update or Handler.FixedUpdate or Handler.LateUpdate)
            {
                Log.Error($"{c} {handler} failed; its {handler} calls stop: {e}");
                // One bit per handler, placed by its enum value: Update is 3, so its bit is 8;
                // FixedUpdate gives 16 and LateUpdate 32.
                c.StoppedFrameWork |= 1 << (int)handler;
                var engine = c.SceneObject.Engine;
                var list = handler switch
                {
                    Handler.Update => engine.Lifecycle.Updates,
                    Handler.FixedUpdate => engine.Lifecycle.FixedUpdates,
                    _ => engine.Lifecycle.LateUpdates,
                };
                list.Remove(c);
            }
            else
            {
                Log.Error($"{c} {handler}: {e}");
            }
        }
    }

    internal enum Handler
    {
        Awake,
        OnEnable,
        Start,
        Update,
        FixedUpdate,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }

    private sealed class Scope(Lifecycle owner) : IDisposable
    {
        private bool closed;

        public void Dispose()
        {
            // A second Dispose must not count down again: with two scopes open, disposing the
            // inner one twice would bring the depth to 0 and wake components while the outer one
            // is still building.
            if (closed)
                return;
            closed = true;
            if (--owner.buildDepth == 0)
                owner.FlushPendingWake();
        }
    }
}
