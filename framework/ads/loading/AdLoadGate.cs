using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Keeps the loads of one network's ad format in check. However many callers ask (the readiness
/// checks of every offer on screen, the failure path, a finished show), at most one load is out at
/// a time; after a failed load the next one waits 1 s, then 2, 4 … up to a minute, so an ad unit
/// that never fills costs a steady trickle of loads instead of a chain per request.
/// </summary>
internal sealed class AdLoadGate
{
    public const float FirstRetrySeconds = 1f;
    public const float LongestRetrySeconds = 60f;

    /// <summary>A load whose answer never came is given up after this long, so one lost
    /// notification cannot stop the format from loading for the rest of the run.</summary>
    public const float AnswerTimeoutSeconds = 10f;

    private readonly Action load;
    private readonly bool retriesByItself;
    private double pendingSince = double.NaN;
    private double nextLoadAt;
    private bool retryScheduled;

    /// <param name="load">Starts one load with the network.</param>
    /// <param name="retriesByItself">Whether a failure is followed by a retry after the wait
    /// (networks that reload on their own), or only allows the next request after it.</param>
    public AdLoadGate(Action load, bool retriesByItself)
    {
        this.load = load;
        this.retriesByItself = retriesByItself;
    }

    /// <summary>Failed loads since the last one that filled.</summary>
    public int FailuresInARow { get; private set; }

    /// <summary>Whether a load is out and its answer not yet in.</summary>
    public bool IsPending => !double.IsNaN(pendingSince) && Now - pendingSince < AnswerTimeoutSeconds;

    /// <summary>The wait after the current run of failures.</summary>
    public float RetryWait => FailuresInARow == 0 ? 0f
        : Math.Min(LongestRetrySeconds, FirstRetrySeconds * MathF.Pow(2f, Math.Min(FailuresInARow - 1, 16)));

    private static double Now => Time.UnscaledTime;

    /// <summary>Asks for a load: started now unless one is out or the wait after a failure runs.</summary>
    public void Request()
    {
        if (IsPending || retryScheduled || Now < nextLoadAt)
            return;
        Start();
    }

    public void Loaded()
    {
        pendingSince = double.NaN;
        FailuresInARow = 0;
        nextLoadAt = 0;
    }

    /// <summary>The network's answer to the load that is out: nothing to show. Answers that come
    /// without a load out (a network repeating itself) change nothing.</summary>
    public void Failed()
    {
        if (double.IsNaN(pendingSince))
            return;
        pendingSince = double.NaN;
        FailuresInARow++;
        nextLoadAt = Now + RetryWait;
        if (!retriesByItself)
            return;
        retryScheduled = true;
        AdLoadRetryDriver.After(RetryWait, () =>
        {
            retryScheduled = false;
            Request();
        });
    }

    private void Start()
    {
        pendingSince = Now;
        load();
    }
}
