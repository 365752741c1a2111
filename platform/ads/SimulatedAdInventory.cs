namespace Groundwork.Platform;

/// <summary>
/// The ads one simulated network holds: which placements are loaded and which are loading. A
/// load takes the network's delay and then finds an ad with its fill rate (or fails with its
/// failure rate); a second load of a placement that is already loading joins the first and
/// gets no notification of its own. Showing an ad uses it up.
/// </summary>
internal sealed class SimulatedAdInventory
{
    private readonly AdNetworkSimulator simulator;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);

    public SimulatedAdInventory(AdNetworkSimulator simulator, SimulatedNetwork network)
    {
        this.simulator = simulator;
        Network = network;
    }

    public SimulatedNetwork Network { get; }

    public SimulatedNetworkSettings Settings => simulator.Settings.For(Network);

    public bool IsLoaded(string placement) => loaded.Contains(placement);

    /// <summary>Loads a placement; the outcome is reported on the main thread after the delay.</summary>
    public void Load(string placement, Action onLoaded, Action<SimulatedAdError> onFailed)
    {
        if (loaded.Contains(placement))
        {
            simulator.After(0f, onLoaded);
            return;
        }
        if (!loading.Add(placement))
            return;
        simulator.After(Settings.LoadDelaySeconds, () =>
        {
            loading.Remove(placement);
            if (simulator.Chance(Settings.FailureRate))
                onFailed(SimulatedAdError.NetworkError);
            else if (!simulator.Chance(Settings.FillRate))
                onFailed(SimulatedAdError.NoFill);
            else
            {
                loaded.Add(placement);
                onLoaded();
            }
        });
    }

    /// <summary>Takes a loaded ad for showing; false when there is none.</summary>
    public bool TryUse(string placement) => loaded.Remove(placement);
}
