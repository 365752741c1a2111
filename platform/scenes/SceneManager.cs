namespace Groundwork.Platform;

/// <summary>
/// The registry of scenes by name and the loading of one scene at a time. A load replaces every
/// object of the current scene, except those that survive scene changes, at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes to reach 0.9, so a progress display has something to show.</summary>
    public const int DefaultAsyncLoadFrames = 30;

    private readonly Engine engine;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private string? pendingScene;
    private SceneLoadOperation? pendingAsync;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>The name of the scene now loaded ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Counts loads; objects remember the generation they were made in.</summary>
    public int Generation { get; private set; }

    public int AsyncLoadFrames { get; set; } = DefaultAsyncLoadFrames;

    public IReadOnlyCollection<string> SceneNames => builders.Keys;

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers the builder that creates a scene's objects, as an editor would have saved them.</summary>
    public void Register(string name, Action build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Whether the current scene ends at the end of this frame (a load was asked for).</summary>
    public bool IsChangePending => pendingScene is not null || pendingAsync is { AllowSceneActivation: true };

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!CheckKnown(name))
            return;
        pendingScene = name;
    }

    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!CheckKnown(name))
            return null;
        pendingAsync = new SceneLoadOperation(name, AsyncLoadFrames);
        return pendingAsync;
    }

    /// <summary>Builds the scene asked for with <see cref="LoadScene"/> at once instead of at the
    /// end of a frame: before a run's first frame, so that frame shows the scene, not an empty
    /// window.</summary>
    public void LoadPendingNow()
    {
        if (pendingScene is { } name)
        {
            pendingScene = null;
            Activate(name);
        }
    }

    /// <summary>Runs at the very end of a frame, after destruction.</summary>
    internal void ProcessPendingLoads()
    {
        if (pendingAsync is { } op)
        {
            if (op.Progress < 0.9f)
            {
                op.FramesLoaded++;
                op.Progress = 0.9f * Math.Min(1f, op.FramesLoaded / (float)op.FramesToReady);
            }
            if (op.Progress >= 0.9f && op.AllowSceneActivation && pendingScene is null)
            {
                pendingAsync = null;
                Activate(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (pendingScene is { } name)
        {
            pendingScene = null;
            pendingAsync = null;
            Activate(name);
        }
    }

    private bool CheckKnown(string name)
    {
        if (builders.ContainsKey(name))
            return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the scene list; staying in '{ActiveSceneName}'.");
        return false;
    }

    private void Activate(string name)
    {
        engine.UnloadSceneObjects();
        Generation++;
        ActiveSceneName = name;
        using (engine.Lifecycle.BuildScope())
            builders[name]();
        SceneLoaded?.Invoke(name);
    }
}
