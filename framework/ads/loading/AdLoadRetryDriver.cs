using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The hidden object that runs the ad layer's delayed reloads on real time: it outlives the
/// scenes, since a reload asked for in one scene is due in the next, and it keeps going while
/// the game is paused.
/// </summary>
public sealed class AdLoadRetryDriver : Component
{
    private readonly List<(double Due, Action Action)> due = new();

    /// <summary>Runs <paramref name="action"/> once, this many real seconds from now.</summary>
    internal static void After(float seconds, Action action)
    {
        var runtime = AdRuntime.Current;
        if (runtime.LoadRetries is not { IsDestroyed: false })
        {
            var host = new SceneObject("Ad Load Retries");
            SceneObject.DontDestroyOnLoad(host);
            runtime.LoadRetries = host.AddComponent<AdLoadRetryDriver>();
        }
        runtime.LoadRetries.due.Add((Time.UnscaledTime + seconds, action));
    }

    protected override void Update()
    {
        double now = Time.UnscaledTime;
        for (int i = 0; i < due.Count; i++)
        {
            if (due[i].Due > now)
                continue;
            var action = due[i].Action;
            due.RemoveAt(i--);
            action();
        }
    }
}
