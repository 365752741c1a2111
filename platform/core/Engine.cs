namespace Groundwork.Platform;

/// <summary>
/// Our host engine. It owns the objects of the loaded scene and of the persistent set, and runs
/// one frame at a time in a fixed order:
/// input → time → physics steps → starts → frame updates → delayed calls and routines →
/// after-update handlers → render and end-of-frame routines → destruction → scene change →
/// terrain sync → preference write.
/// </summary>
/// <remarks>
/// By this order, pointer events (handled by the event system's frame update) reach physics-step
/// readers at the next frame's steps, and deferred terrain writes made in an update reach the
/// collider and the mesh after this frame's render.
/// </remarks>
public sealed class Engine : IDisposable
{
    public const string LogFileName = "groundwork.log";
    public const string PreferenceFileName = "preferences.json";

    private static Engine? current;
    private static readonly Dictionary<Type, object> NoEngineStates = new();

    private readonly List<SceneObject> roots = new();
    private readonly Dictionary<Type, object> runStates = new();
    private readonly IInputSource? inputSource;
    private bool isEditing;

    public Engine(EngineOptions options)
    {
        current = this;
        Log = new EngineLog { WriteToConsole = options.LogToConsole };
        Clock = new GameClock();
        Log.Clock = () => Clock.UnscaledTime;
        try
        {
            Directory.CreateDirectory(options.PersistentDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs; the log and the preference store each say they cannot write.
            Log.Error($"Cannot make the data folder {options.PersistentDataPath}: {e.Message}");
        }
        if (options.LogToFile)
            Log.OpenFile(Path.Combine(options.PersistentDataPath, LogFileName));
        inputSource = options.Input;
        Renderer = options.Renderer;
        App = new ApplicationServices(options);
        Resources = new ResourceStore(Path.Combine(options.ContentPath, "Resources"));
        Preferences = new PreferenceStore(Path.Combine(options.PersistentDataPath, PreferenceFileName));
        Display = new DisplaySettings(Preferences);
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCallScheduler(Clock);
        Routines = new RoutineScheduler(Clock);
        Physics = new PhysicsWorld();
        Scenes = new SceneManager(this);
    }

    /// <summary>The engine that is running (the one that ran the latest frame, or the latest made).
    /// Components reach the engine's services through it.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static Engine? CurrentOrNull => current;

    public GameClock Clock { get; }

    public InputState Input { get; } = new();

    public EngineLog Log { get; }

    public PreferenceStore Preferences { get; }

    public SceneManager Scenes { get; }

    /// <summary>Full screen, window size and vertical sync as the player left them.</summary>
    public DisplaySettings Display { get; }

    public ApplicationServices App { get; }

    public ResourceStore Resources { get; }

    public IFrameRenderer? Renderer { get; }

    /// <summary>The cameras, lights and drawables that are enabled now.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>Colliders, rigid bodies and terrains; ray casts and the physics step.</summary>
    public PhysicsWorld Physics { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Pressed while editing, the scene starts to play.</summary>
    public const KeyCode EditPlayKey = KeyCode.F5;

    /// <summary>
    /// Edit mode: the scene is open for editing, not playing. Only components marked
    /// <see cref="RunInEditModeAttribute"/> and the engine's own (but those marked
    /// <see cref="WaitsForPlayAttribute"/>) wake; a frame gives the marked ones
    /// their after-update call and then only renders, destroys and changes scene. Leaving edit
    /// mode wakes the components that waited, and the next frame starts them all.
    /// </summary>
    public bool IsEditing
    {
        get => isEditing;
        set
        {
            if (isEditing == value)
                return;
            isEditing = value;
            if (!value)
                Lifecycle.WakeDeferredForPlay();
        }
    }

    internal Lifecycle Lifecycle { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal RoutineScheduler Routines { get; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        if (IsDisposed)
            return;
        current = this;
        if (isEditing)
        {
            EditFrame();
            return;
        }
        Input.Read(inputSource);
        Display.HandleShortcuts(Input);
        Clock.BeginFrame(realDeltaSeconds);

        while (Clock.TryBeginPhysicsStep())
        {
            try
            {
                Lifecycle.FixedUpdates.Walk(static c => Lifecycle.Call(c, Lifecycle.Handler.FixedUpdate));
                Physics.Step(Clock.FixedDeltaTime);
            }
            finally
            {
                Clock.EndPhysicsStep();
            }
        }

        Lifecycle.RunStarts();
        Lifecycle.Updates.Walk(static c => Lifecycle.Call(c, Lifecycle.Handler.Update));
        DelayedCalls.RunDue();
        Routines.ResumeDue();
        Lifecycle.LateUpdates.Walk(static c => Lifecycle.Call(c, Lifecycle.Handler.LateUpdate));

        Renderer?.RenderFrame(this);
        Routines.ResumeEndOfFrame();

        Lifecycle.RunRequestedDestruction();
        Scenes.ProcessPendingLoads();
        Physics.SyncTerrainWrites();
        Preferences.Flush();
    }

    private void EditFrame()
    {
        // The keys are read while editing too: the play key is how the author leaves edit mode.
        Input.Read(inputSource);
        if (Input.GetKeyDown(EditPlayKey))
        {
            IsEditing = false;
            return;
        }
        Lifecycle.LateUpdates.Walk(static c => Lifecycle.Call(c, Lifecycle.Handler.LateUpdate), editMode: true);
        Renderer?.RenderFrame(this);
        Lifecycle.RunRequestedDestruction();
        Scenes.ProcessPendingLoads();
        Preferences.Flush();
    }

    /// <summary>
    /// State kept "for the process" by a layer above the engine: made on first use and gone with
    /// this engine, so a new launch (or the next test) starts from fresh values. With no engine
    /// running, one shared instance serves.
    /// </summary>
    public static T RunState<T>() where T : class, new()
    {
        var states = current?.runStates ?? NoEngineStates;
        if (!states.TryGetValue(typeof(T), out var state))
            states[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>Opens a build scope: components added inside wake together when it closes.</summary>
    public IDisposable BuildScope() => Lifecycle.BuildScope();

    public SceneObject? FindObject(Func<SceneObject, bool> match, bool includeInactive)
    {
        foreach (var root in roots.ToArray())
        {
            var found = FindIn(root, match, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<SceneObject> FindObjects(Func<SceneObject, bool> match, bool includeInactive)
    {
        var found = new List<SceneObject>();
        foreach (var root in roots.ToArray())
            CollectIn(root, match, includeInactive, found);
        return found;
    }

    public List<T> FindComponents<T>(bool includeInactive, bool firstOnly) where T : class
    {
        var found = new List<T>();
        foreach (var root in roots.ToArray())
        {
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive))
            {
                found.Add(c);
                if (firstOnly)
                    return found;
            }
        }
        return found;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        App.Quit();
        Preferences.Dispose();
        Renderer?.Dispose();
        IsDisposed = true;
        Log.Dispose();
        if (current == this)
            current = null;
    }

    internal void AddRoot(SceneObject o)
    {
        o.SceneGeneration = Scenes?.Generation ?? 0;
        roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>Destroys every root object that does not survive scene changes.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in roots.ToArray())
            if (!root.SurvivesSceneChanges)
                Lifecycle.DestroyNow(root);
    }

    private static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match, bool includeInactive)
    {
        if (!includeInactive && !o.ActiveInHierarchy)
            return null;
        if (match(o))
            return o;
        foreach (var child in o.Transform.Children)
        {
            var found = FindIn(child.SceneObject, match, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectIn(SceneObject o, Func<SceneObject, bool> match, bool includeInactive, List<SceneObject> found)
    {
        if (!includeInactive && !o.ActiveInHierarchy)
            return;
        if (match(o))
            found.Add(o);
        foreach (var child in o.Transform.Children)
            CollectIn(child.SceneObject, match, includeInactive, found);
    }
}
