namespace Groundwork.Platform;

/// <summary>
/// Frame time, game time and unscaled time. Game time advances by the capped real frame time
/// multiplied by the time scale; unscaled time always follows real time.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;
    private float deltaTime;
    private double time;
    private double fixedTime;

    /// <summary>Multiplies game time; 0 stops it, 0.01 slows everything on game time a hundredfold.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Seconds of game time this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Game time since start-up; inside a physics step, the time of that step.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble => InPhysicsStep ? fixedTime : time;

    public float FixedTime => (float)fixedTime;

    /// <summary>Real seconds since start-up, unaffected by the time scale.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        float real = float.IsFinite(realDeltaSeconds) ? Math.Max(0f, realDeltaSeconds) : 0f;
        FrameCount++;
        UnscaledDeltaTime = real;
        UnscaledTimeAsDouble += real;
        deltaTime = Math.Min(real, MaximumDeltaTime) * timeScale;
        time += deltaTime;
    }

    /// <summary>Enters the next physics step if game time has reached it.</summary>
    internal bool TryBeginPhysicsStep()
    {
        if (fixedTime + FixedDeltaTime > time + 1e-9)
            return false;
        fixedTime += FixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;
}
