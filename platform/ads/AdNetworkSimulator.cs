using System.Runtime.CompilerServices;

namespace Groundwork.Platform;

/// <summary>
/// The simulated ad networks of one engine run: their settings, their clock (real time, so ads
/// keep loading while the game's time scale is lowered), the full-window ad on screen and the
/// banners. Notifications are delivered on the main thread, in the frame updates of a hidden
/// object that survives scene changes and also draws the ads. Nothing here contacts a network.
/// </summary>
public sealed class AdNetworkSimulator
{
    private static readonly ConditionalWeakTable<Engine, AdNetworkSimulator> Simulators = new();

    private readonly Engine engine;
    private readonly List<(double Due, long Order, Action Action)> pending = new();
    private readonly List<SimulatedBanner> banners = new();
    private AdNetworkDriver? driver;
    private long order;
    private Random random;

    private AdNetworkSimulator(Engine engine)
    {
        this.engine = engine;
        Settings = SimulatedAdSettings.Load(engine.Resources);
        random = Settings.Seed is int seed ? new Random(seed) : new Random();
        UnityAds = new SimulatedUnityAds(this);
        Max = new SimulatedMax(this);
        Vungle = new SimulatedVungle(this);
        Chartboost = new SimulatedChartboost(this);
    }

    public static AdNetworkSimulator Current => For(Engine.Current);

    public static AdNetworkSimulator For(Engine engine) => Simulators.GetValue(engine, e => new AdNetworkSimulator(e));

    public SimulatedAdSettings Settings { get; private set; }

    public SimulatedUnityAds UnityAds { get; }

    public SimulatedMax Max { get; }

    public SimulatedVungle Vungle { get; }

    public SimulatedChartboost Chartboost { get; }

    /// <summary>The full-window ad now on screen, or null.</summary>
    public SimulatedAdScreen? Showing { get; private set; }

    /// <summary>True while a full-window ad covers the game; the game's own input should wait.</summary>
    public bool IsCoveringWindow => Showing is not null;

    public IReadOnlyList<SimulatedBanner> Banners => banners;

    internal double Now => engine.Clock.UnscaledTimeAsDouble;

    /// <summary>Replaces the settings (tests, tools); a seed restarts the chance sequence.</summary>
    public void Configure(SimulatedAdSettings settings)
    {
        Settings = settings;
        random = settings.Seed is int seed ? new Random(seed) : new Random();
    }

    /// <summary>Closes the interstitial on screen, as its close button does once it is shown;
    /// false when there is none or its button has not appeared yet.</summary>
    public bool PressClose()
    {
        if (Showing is not { Format: SimulatedAdFormat.Interstitial } screen || !CloseButtonShown(screen))
            return false;
        Finish(AdShowCompletion.Completed);
        return true;
    }

    /// <summary>Skips the video on screen, as its skip button does; false when there is none
    /// or the button has not appeared yet.</summary>
    public bool PressSkip()
    {
        if (Showing is not { Format: SimulatedAdFormat.RewardedVideo } screen || !SkipButtonShown(screen))
            return false;
        Finish(AdShowCompletion.Skipped);
        return true;
    }

    public bool CloseButtonShown(SimulatedAdScreen screen) => Now - screen.ShownAt >= Settings.CloseButtonDelaySeconds;

    public bool SkipButtonShown(SimulatedAdScreen screen) => Now - screen.ShownAt >= Settings.SkipButtonDelaySeconds;

    /// <summary>How much of the video on screen has played, 0 … 1.</summary>
    public float VideoProgress(SimulatedAdScreen screen) =>
        Settings.VideoSeconds <= 0f ? 1f : (float)Math.Clamp((Now - screen.ShownAt) / Settings.VideoSeconds, 0.0, 1.0);

    internal bool Chance(float probability) => probability >= 1f || (probability > 0f && random.NextDouble() < probability);

    /// <summary>Runs an action on the main thread after this many real seconds (0: next frame).</summary>
    internal void After(float seconds, Action action)
    {
        EnsureDriver();
        pending.Add((Now + Math.Max(0f, seconds), order++, action));
    }

    /// <summary>Puts a full-window ad on screen; false while another one is up.</summary>
    internal bool Present(SimulatedAdScreen screen)
    {
        if (Showing is not null)
            return false;
        EnsureDriver();
        Showing = screen;
        return true;
    }

    internal SimulatedBanner Banner(string networkName, string placement)
    {
        foreach (var b in banners)
            if (b.NetworkName == networkName)
            {
                b.Placement = placement;
                return b;
            }
        EnsureDriver();
        var banner = new SimulatedBanner(networkName, placement);
        banners.Add(banner);
        return banner;
    }

    /// <summary>One frame of the networks: due notifications, then the video clock.</summary>
    internal void Tick()
    {
        if (Showing is { Format: SimulatedAdFormat.RewardedVideo } screen && VideoProgress(screen) >= 1f)
            Finish(AdShowCompletion.Completed);
        if (pending.Count == 0)
            return;
        double now = Now;
        var due = pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        pending.RemoveAll(p => p.Due <= now);
        foreach (var (_, _, action) in due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                engine.Log.Error($"Simulated ad network notification failed: {e}");
            }
        }
    }

    private void Finish(AdShowCompletion completion)
    {
        var screen = Showing!;
        Showing = null;
        if (completion == AdShowCompletion.Completed && screen.OnRewarded is { } reward)
            After(0f, reward);
        After(0f, () => screen.OnClosed(completion));
    }

    private void EnsureDriver()
    {
        if (driver is { IsDestroyed: false })
            return;
        var host = new SceneObject("Simulated Ad Networks");
        SceneObject.DontDestroyOnLoad(host);
        driver = host.AddComponent<AdNetworkDriver>(d => d.Simulator = this);
    }
}
