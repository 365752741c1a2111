namespace Groundwork.Platform;

/// <summary>
/// Runs an engine without a window at a fixed frame time: tests build scenes in code, step
/// frames, inject input and read the log. With no folders given it works in a fresh temporary
/// data folder that it removes again.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly string? ownedFolder;

    public HeadlessHost(string? persistentDataPath = null, string? contentPath = null, float frameTime = DefaultFrameTime,
        IFrameRenderer? renderer = null, bool logToConsole = false)
    {
        if (persistentDataPath is null)
        {
            ownedFolder = Path.Combine(Path.GetTempPath(), "groundwork-test-" + Guid.NewGuid().ToString("N"));
            persistentDataPath = ownedFolder;
        }
        FrameTime = frameTime;
        Engine = new Engine(new EngineOptions
        {
            PersistentDataPath = persistentDataPath,
            ContentPath = contentPath ?? DefaultContentPath(),
            Headless = true,
            Input = Input,
            Renderer = renderer,
            LogToConsole = logToConsole,
            UrlOpener = uri =>
            {
                OpenedUrls.Add(uri);
                return true;
            },
        });
    }

    public Engine Engine { get; }

    public ScriptedInput Input { get; } = new();

    public EngineLog Log => Engine.Log;

    public float FrameTime { get; set; }

    public List<Uri> OpenedUrls { get; } = new();

    /// <summary>The "content" folder next to the running program, where the build copies it.</summary>
    public static string DefaultContentPath() => Path.Combine(AppContext.BaseDirectory, "content");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Engine.Frame(FrameTime);
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Presses the pointer at one window pixel, moves it a step each frame and lets go.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 perFrame, int frames)
    {
        Input.MovePointer(from);
        Input.Press(KeyCode.Mouse0);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.MovePointer(from + perFrame * i);
            Step();
        }
        Input.Release(KeyCode.Mouse0);
        Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Engine.Frame(FrameTime);
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (ownedFolder is not null && Directory.Exists(ownedFolder))
            Directory.Delete(ownedFolder, recursive: true);
    }
}
