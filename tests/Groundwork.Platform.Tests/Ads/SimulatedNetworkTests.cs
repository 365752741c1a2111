/*
 * Exercises the simulated ad networks through their Unity Ads and MAX style interfaces, without a
 * real SDK. Networks gives every network the same short delays and chosen fill and failure rates.
 * A test then initialises a network, loads, shows, and advances the host past each delay. Results
 * are read from the ordered callbacks a listener or event handler has noted, and from the
 * simulator's own state. Each test creates its host first, then configures the simulator.
 */
using System.Numerics;

namespace Groundwork.Platform.Tests.Ads;

public class SimulatedNetworkTests
{
    /// <summary>Records what the simulated Unity Ads SDK reports.</summary>
    private sealed class UnityListener : IUnityAdsListener
    {
        /// <summary>
        /// Entries keep the order of the callbacks, so one comparison checks which reports came,
        /// how often and in what sequence.
        /// </summary>
        public List<string> Heard { get; } = new();
        public void OnInitializationComplete() => Heard.Add("started");
        public void OnInitializationFailed(SimulatedAdError error, string message) => Heard.Add("start failed " + error);
        public void OnUnityAdsAdLoaded(string adUnitId) => Heard.Add("loaded " + adUnitId);
        public void OnUnityAdsFailedToLoad(string adUnitId, SimulatedAdError error, string message) => Heard.Add($"load failed {adUnitId} {error}");
        public void OnUnityAdsShowFailure(string adUnitId, SimulatedAdError error, string message) => Heard.Add($"show failed {adUnitId} {error}");
        public void OnUnityAdsShowStart(string adUnitId) => Heard.Add("show start " + adUnitId);
        public void OnUnityAdsShowClick(string adUnitId) => Heard.Add("click " + adUnitId);
        public void OnUnityAdsShowComplete(string adUnitId, AdShowCompletion completion) => Heard.Add($"complete {adUnitId} {completion}");
    }

    /// <summary>
    /// With the defaults each load succeeds after one second. The fixed seed keeps any random
    /// choice the same from run to run.
    /// </summary>
    private static AdNetworkSimulator Networks(float fill = 1f, float failure = 0f, float loadDelay = 1f)
    {
        var settings = new SimulatedAdSettings { CloseButtonDelaySeconds = 3f, VideoSeconds = 6f, SkipButtonDelaySeconds = 1f, Seed = 7 };
        // Each network gets a settings object of its own, so a test can later change one network's
        // fill rate and leave the others alone.
        foreach (var network in Enum.GetValues<SimulatedNetwork>())
            settings.Networks[network] = new SimulatedNetworkSettings { InitDelaySeconds = 0.5f, LoadDelaySeconds = loadDelay, FillRate = fill, FailureRate = failure };
        var simulator = AdNetworkSimulator.Current;
        simulator.Configure(settings);
        return simulator;
    }

    [Fact]
    public void Loads_take_their_delay_in_real_time_even_when_the_game_is_slowed_down()
    {
        using var host = new HeadlessHost();
        var ads = Networks(loadDelay: 2f);
        var listener = new UnityListener();
        // At this scale one second of host time is only 0.01 s of game time. Delays counted in
        // game time would not run out within the test.
        Time.TimeScale = 0.01f;

        ads.UnityAds.Load("Interstitial", listener);
        host.Advance(1f);
        Assert.Empty(listener.Heard); // even a refusal takes the round trip

        ads.UnityAds.Initialize("1000001", testMode: false, listener);
        // Initialisation ends 0.5 s into this stretch, 1.5 s after the load was asked for, and the
        // refusal is due at 2 s. So "started" comes first, and the early load is still refused
        // although the network is up by then.
        host.Advance(1.2f);
        Assert.Equal(["started", "load failed Interstitial NotInitialized"], listener.Heard);

        ads.UnityAds.Load("Interstitial", listener);
        // The two steps bracket the 2 s delay: not loaded after 1.9 s, loaded after 2.1 s.
        host.Advance(1.9f);
        Assert.False(ads.UnityAds.IsLoaded("Interstitial"));
        host.Advance(0.2f);
        Assert.True(ads.UnityAds.IsLoaded("Interstitial"));
        Assert.Equal("loaded Interstitial", listener.Heard[^1]);
    }

    [Theory]
    [InlineData(0f, 0f, "NoFill")]
    [InlineData(1f, 1f, "NetworkError")]
    public void An_empty_network_reports_no_fill_and_a_broken_one_a_network_error(float fill, float failure, string error)
    {
        using var host = new HeadlessHost();
        var ads = Networks(fill, failure);
        var listener = new UnityListener();
        ads.UnityAds.Initialize("1000001", false, listener);
        host.Advance(0.6f);
        ads.UnityAds.Load("Interstitial", listener);
        ads.UnityAds.Load("Interstitial", listener); // joins the running load
        host.Advance(1.1f);
        // Two load calls bring a single failure report, because the second joined the load already
        // under way.
        Assert.Equal(["started", "load failed Interstitial " + error], listener.Heard);
    }

    [Fact]
    public void An_interstitial_covers_the_window_until_its_close_button_appears_and_is_pressed()
    {
        using var host = new HeadlessHost();
        var ads = Networks();
        var listener = new UnityListener();
        ads.UnityAds.Initialize("1000001", false, listener);
        host.Advance(0.6f);
        ads.UnityAds.Load("Interstitial", listener);
        host.Advance(1.1f);

        ads.UnityAds.Show("Interstitial", listener);
        host.Step();
        Assert.True(ads.IsCoveringWindow);
        Assert.Equal(SimulatedAdFormat.Interstitial, ads.Showing!.Format);
        Assert.False(ads.UnityAds.IsLoaded("Interstitial")); // showing uses the ad up

        var close = AdOverlayLayout.CloseButton(1280, 720).Center;
        host.Input.Click(close);
        host.Step(2);
        Assert.True(ads.IsCoveringWindow); // no button yet: the press does nothing

        // The close button has a delay of 3 s. The frames already stepped since the show began
        // carry the time safely past it.
        host.Advance(3f);
        host.Input.Click(close);
        host.Step(2);
        Assert.False(ads.IsCoveringWindow);
        // The press before the button appeared leaves no trace here, not even as a click on the
        // ad.
        Assert.Equal(["started", "loaded Interstitial", "show start Interstitial", "complete Interstitial Completed"], listener.Heard);

        // The one loaded ad has been used and no new load was asked for, so showing again fails as
        // not ready.
        ads.UnityAds.Show("Interstitial", listener);
        host.Step();
        Assert.Equal("show failed Interstitial NotReady", listener.Heard[^1]);
    }

    [Fact]
    public void A_rewarded_video_rewards_only_when_watched_to_the_end()
    {
        using var host = new HeadlessHost();
        var ads = Networks();
        var max = ads.Max;
        var heard = new List<string>();
        max.Rewarded.ReceivedReward += u => heard.Add("reward " + u);
        max.Rewarded.Hidden += u => heard.Add("hidden " + u);
        max.InitializeSdk();
        host.Advance(0.6f);
        max.Rewarded.Load("R1");
        host.Advance(1.1f);

        max.Rewarded.Show("R1");
        host.Advance(2f);
        // Two of the video's six seconds give a progress of about 0.33. The range leaves room for
        // a frame or so either way.
        Assert.InRange(ads.VideoProgress(ads.Showing!), 0.3f, 0.37f);
        // Skipping is possible from one second on. It closes the ad with a hidden event and no
        // reward.
        Assert.True(ads.PressSkip());
        host.Step(2);
        Assert.Equal(["hidden R1"], heard);

        max.Rewarded.Load("R1");
        host.Advance(1.1f);
        max.Rewarded.Show("R1");
        // Just over the six seconds of video: the ad closes without a press, and the reward is
        // reported before the hidden event.
        host.Advance(6.1f);
        Assert.False(ads.IsCoveringWindow);
        Assert.Equal(["hidden R1", "reward R1", "hidden R1"], heard);
    }

    [Fact]
    public void Banners_show_once_loaded_and_the_max_banner_keeps_loading_by_itself()
    {
        using var host = new HeadlessHost();
        var ads = Networks(fill: 0f);
        var max = ads.Max;
        int failures = 0;
        max.Banner.LoadFailed += (_, _) => failures++;
        max.InitializeSdk();
        host.Advance(0.6f);
        max.Banner.Create("B1", BannerPlacement.TopCenter);
        // Show is called before anything has loaded. It records the wish, and the banner becomes
        // visible when a load succeeds.
        max.Banner.Show();
        // Load is never called here, so a second failure can only come from the banner trying
        // again by itself. The check asks for at least two rather than an exact count.
        host.Advance(3.1f);
        Assert.True(failures >= 2);
        Assert.DoesNotContain(ads.Banners, b => b.IsVisible);

        // Changing the live settings is enough: the next retry finds an ad, with no new Create,
        // Show or Load.
        ads.Settings.For(SimulatedNetwork.AppLovinMax).FillRate = 1f;
        host.Advance(2.2f);
        var banner = Assert.Single(ads.Banners, b => b.IsVisible);
        Assert.Equal(SimulatedMax.DisplayName, banner.NetworkName);
        Assert.Equal(BannerPlacement.TopCenter, banner.Position);
    }

    [Fact]
    public void The_ads_draw_over_everything_with_the_network_named()
    {
        var device = new RecordingDevice(1280, 720);
        using var host = new HeadlessHost(renderer: new SceneRenderer(device));
        var ads = Networks();
        var listener = new UnityListener();
        ads.UnityAds.Initialize("1000001", false, listener);
        host.Advance(0.6f);
        ads.UnityAds.Load("Rewarded_Android", listener);
        host.Advance(1.1f);
        ads.UnityAds.Show("Rewarded_Android", listener);
        // One and a half seconds is past the skip delay of 1 s and well before the end at 6 s, so
        // the skip label and the countdown are both drawn.
        host.Advance(1.5f);

        var texts = device.Texts.Select(t => t.Text).ToList();
        Assert.Contains(SimulatedUnityAds.DisplayName, texts);
        Assert.Contains("Skip >>", texts);
        Assert.Contains(texts, t => t!.Contains("s left"));
    }
}
