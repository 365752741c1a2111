using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Groundwork.Platform;

/// <summary>
/// The analytics stand-in: events and timed events of one run, written as JSON lines to
/// "analytics.jsonl" in the persistent data folder. It never contacts a network. Each engine has
/// its own session; events sent before <see cref="Start"/> are not recorded, as a real service
/// would drop them.
/// </summary>
public sealed class AnalyticsSession
{
    public const string FileName = "analytics.jsonl";

    private static readonly ConditionalWeakTable<Engine, AnalyticsSession> Sessions = new();

    private readonly Engine engine;
    private readonly Dictionary<string, double> timedStarts = new(StringComparer.Ordinal);
    private string sessionId = "";

    private AnalyticsSession(Engine engine) => this.engine = engine;

    /// <summary>The session of the running engine.</summary>
    public static AnalyticsSession Current => For(Engine.Current);

    public static AnalyticsSession For(Engine engine) => Sessions.GetValue(engine, e => new AnalyticsSession(e));

    public bool IsStarted => sessionId.Length > 0;

    public string FilePath => Path.Combine(engine.App.PersistentDataPath, FileName);

    /// <summary>Starts the session. The key only names the account; it is not written anywhere.</summary>
    public void Start(string apiKey, AnalyticsOptions options)
    {
        if (IsStarted)
            return;
        sessionId = Guid.NewGuid().ToString("N")[..12];
        Write(new Dictionary<string, object?>
        {
            ["type"] = "session",
            ["keyGiven"] = !string.IsNullOrEmpty(apiKey),
            ["crashReporting"] = options.CrashReporting,
            ["verboseLogging"] = options.VerboseLogging,
            ["messaging"] = options.Messaging,
            ["performanceMetrics"] = options.PerformanceMetrics,
            ["locationReporting"] = options.LocationReporting,
        });
    }

    public AnalyticsEventStatus LogEvent(string name) =>
        !IsStarted ? AnalyticsEventStatus.SessionNotStarted : Write(Line("event", name));

    /// <summary>Starts a timed event; ending it by name records its duration in real seconds.
    /// Starting it again restarts its clock.</summary>
    public AnalyticsEventStatus StartTimedEvent(string name)
    {
        if (!IsStarted)
            return AnalyticsEventStatus.SessionNotStarted;
        timedStarts[name] = engine.Clock.UnscaledTimeAsDouble;
        return Write(Line("timedStart", name));
    }

    public AnalyticsEventStatus EndTimedEvent(string name)
    {
        if (!IsStarted)
            return AnalyticsEventStatus.SessionNotStarted;
        if (!timedStarts.Remove(name, out double start))
            return AnalyticsEventStatus.TimedEventNotStarted;
        var line = Line("timedEnd", name);
        line["durationSeconds"] = Math.Round(engine.Clock.UnscaledTimeAsDouble - start, 3);
        return Write(line);
    }

    private static Dictionary<string, object?> Line(string type, string name) => new()
    {
        ["type"] = type,
        ["name"] = name,
    };

    private AnalyticsEventStatus Write(Dictionary<string, object?> fields)
    {
        var line = new Dictionary<string, object?>
        {
            ["time"] = DateTimeOffset.Now.ToString("o", CultureInfo.InvariantCulture),
            ["runSeconds"] = Math.Round(engine.Clock.UnscaledTimeAsDouble, 3),
            ["session"] = sessionId,
        };
        foreach (var (key, value) in fields)
            line[key] = value;
        try
        {
            File.AppendAllText(FilePath, JsonSerializer.Serialize(line) + "\n");
            return AnalyticsEventStatus.Recorded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Analytics event could not be written to {FilePath}: {e.Message}");
            return AnalyticsEventStatus.WriteFailed;
        }
    }
}
