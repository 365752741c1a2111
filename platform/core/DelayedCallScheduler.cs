using System.Reflection;

namespace Groundwork.Platform;

/// <summary>
/// Delayed calls by method name, on game time: they slow down with the time scale, keep running
/// while their object is inactive and end when their component is destroyed.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private readonly GameClock clock;
    private readonly List<Entry> entries = new();
    private long sequence;

    public DelayedCallScheduler(GameClock clock) => this.clock = clock;

    public int PendingCount => entries.Count(e => !e.Cancelled);

    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        if (owner.IsDestroyed)
            return;
        var method = MethodCaller.FindParameterless(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        entries.Add(new Entry(owner, methodName, method, clock.TimeAsDouble + Math.Max(0f, delay), repeatRate, sequence++));
    }

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName))
                e.Cancelled = true;
    }

    public void CancelAll(Component owner) => Cancel(owner, null);

    public bool IsPending(Component owner, string? methodName) =>
        entries.Exists(e => !e.Cancelled && e.Owner == owner && (methodName is null || e.MethodName == methodName));

    /// <summary>Runs every call that is due, earliest first. Calls scheduled while running wait
    /// for the next frame; a repeating call runs at most once per frame.</summary>
    public void RunDue()
    {
        if (entries.Count == 0)
            return;
        double now = clock.TimeAsDouble;
        var due = entries.Where(e => !e.Cancelled && e.DueTime <= now).OrderBy(e => e.DueTime).ThenBy(e => e.Sequence).ToList();
        foreach (var e in due)
        {
            if (e.Cancelled || e.Owner.IsDestroyed)
                continue;
            if (e.RepeatRate > 0f)
                e.DueTime += e.RepeatRate;
            else
                e.Cancelled = true;
            if (!MethodCaller.Call(e.Owner, e.Method) && !e.Cancelled)
            {
                // A repeating call that failed would fail again on every repeat.
                e.Cancelled = true;
                Log.Error($"{e.Owner}.{e.MethodName} failed; its repeated calls stop.");
            }
        }
        entries.RemoveAll(e => e.Cancelled || e.Owner.IsDestroyed);
    }

    private sealed class Entry(Component owner, string methodName, MethodInfo method, double dueTime, float repeatRate, long sequence)
    {
        public Component Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public MethodInfo Method { get; } = method;
        public double DueTime { get; set; } = dueTime;
        public float RepeatRate { get; } = repeatRate;
        public long Sequence { get; } = sequence;
        public bool Cancelled { get; set; }
    }
}
