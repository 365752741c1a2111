namespace Groundwork.Platform;

/// <summary>
/// An object of the running scene: a name, a tag, a layer, a transform with parent and
/// children, and an ordered list of components. Creating one adds it to the running engine.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    /// <summary>Creates an object whose transform is a specialised kind (a rectangle transform for UI).</summary>
    public SceneObject(string name, Transform? parent, Transform transform)
    {
        Engine = Engine.Current;
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        Engine.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent is not null)
            transform.SetParent(parent, worldPositionStays: false);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 … 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded (only meaningful for root objects).</summary>
    public bool SurvivesSceneChanges { get; set; }

    /// <summary>The scene this object was created in; persistent objects keep theirs.</summary>
    public int SceneGeneration { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Grows whenever a component is added or removed, so a cached look-up over the
    /// components knows when to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        activeSelf = active;
        Engine.Lifecycle.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component and lets the caller set its fields before it wakes, as an
    /// editor-made object would have them.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        using (Engine.Lifecycle.BuildScope())
        {
            AddComponent(component);
            configure(component);
        }
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed)
                return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed)
                found.Add(match);
        return found;
    }

    /// <summary>First match on this object or a descendant, depth first; inactive descendants
    /// only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // An index loop: enumerating the read-only list would allocate at every object walked.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Calls the public or private parameterless (or one-argument) method of that name on
    /// every component that has one; no component needs to have it.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed)
                MethodCaller.TryCall(c, methodName, argument);
    }

    /// <summary>Like <see cref="SendMessage"/>, to this object and all its descendants.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        SendMessage(methodName, argument);
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.BroadcastMessage(methodName, argument);
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component))
            ComponentsVersion++;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed)
                found.Add(match);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(found, includeInactive);
    }

    // Scene-wide look-ups and destruction.

    /// <summary>The first active object with this name, or null.</summary>
    public static SceneObject? Find(string name) => Engine.Current.FindObject(o => o.Name == name, includeInactive: false);

    public static SceneObject? FindWithTag(string tag) => Engine.Current.FindObject(o => o.Tag == tag, includeInactive: false);

    public static List<SceneObject> FindAllWithTag(string tag) => Engine.Current.FindObjects(o => o.Tag == tag, includeInactive: false);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindComponents<T>(includeInactive, firstOnly: true).FirstOrDefault();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindComponents<T>(includeInactive, firstOnly: false);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? target) => target?.Engine.Lifecycle.RequestDestroy(target);

    /// <summary>Removes one component at the end of the frame, so the running handler completes.</summary>
    public static void Destroy(Component? target) => target?.SceneObject.Engine.Lifecycle.RequestDestroy(target);

    public static void DestroyImmediate(SceneObject? target) => target?.Engine.Lifecycle.DestroyNow(target);

    public static void DestroyImmediate(Component? target) => target?.SceneObject.Engine.Lifecycle.DestroyNow(target);

    public static void DontDestroyOnLoad(SceneObject target) => target.Transform.Root.SceneObject.SurvivesSceneChanges = true;

    public override string ToString() => Name;
}
