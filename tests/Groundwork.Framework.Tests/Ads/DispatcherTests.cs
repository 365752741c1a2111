/*
 * Checks how AdInitializer answers a request for an ad at a game moment, what happens when a
 * network cannot show one, and how rewards, banners and moment reports come out. Many tests build
 * a run from a small settings document, send one request and read the run's log lines, whose order
 * records the path the request took. Without StartAdLayer no network has an ad loaded, which is
 * how the failure paths are reached; tests that need a real showing start the layer and step the
 * host until an ad is ready.
 */
using System.Globalization;
using Groundwork.Framework;
using Groundwork.Platform;
using static Groundwork.Framework.Tests.Ads.Documents;

namespace Groundwork.Framework.Tests.Ads;

public class DispatcherTests
{
    /// <summary>
    /// The run comes first because GetInstance works from the settings the run has laid out. The
    /// caller owns the run and must dispose it.
    /// </summary>
    private static AdTestRun Install(params string[] parts)
    {
        var run = new AdTestRun(shippedDocument: Settings(parts: parts));
        AdvertisementHandler.GetInstance();
        return run;
    }

    /// <summary>
    /// The mark is a line count taken before an action, so skipping that many lines leaves what
    /// came after it.
    /// </summary>
    private static List<string> After(AdTestRun run, int mark) => run.Lines().Skip(mark).ToList();

    [Fact]
    public void The_delay_rule_counts_unscaled_time_from_the_last_decision()
    {
        using var run = Install(Moment("GameComplete", 0, ("UnityAd", 100)), Moment("GamePause", 0, ("NONE", 100)));
        AdInitializer.AD_SHOW_DELAY = 60f;

        run.Host.Advance(59f);
        // 59 seconds is under the 60-second delay, so the request is refused, and a refusal must
        // leave LastTime at -1.
        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        Assert.True(run.Host.Log.Contains("Cannot Show Ad This Time. Please Wait "));
        Assert.Equal(-1f, AdInitializer.LastTime);

        // 59 + 2 = 61 seconds is past the delay, so this request is decided and stamped at about
        // 61, although no network is started to show anything.
        run.Host.Advance(2f);
        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        float decided = AdInitializer.LastTime;
        Assert.InRange(decided, 60.9f, 61.1f);

        run.Host.Advance(30f);
        int mark = run.Lines().Count;
        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        var wait = After(run, mark).Single(l => l.StartsWith("Cannot Show Ad This Time. Please Wait ", StringComparison.Ordinal));
        // Split at spaces, the wait message has its number as word 7, counting from 0. Thirty of
        // the 60 seconds have gone, so about 30 must remain.
        Assert.InRange(float.Parse(wait.Split(' ')[7], CultureInfo.InvariantCulture), 29.9f, 30.1f);

        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GamePause); // no ad: the window does not move
        Assert.Equal(decided, AdInitializer.LastTime);

        Time.TimeScale = 0.01f; // a paused level: a minute of real time is still a minute
        float gameTime = Time.GameTime;
        // 30 + 31 = 61 unscaled seconds have now passed since the decision, while game time moves
        // only about 31 * 0.01 = 0.31 seconds. A rule built on game time would refuse the next
        // request.
        run.Host.Advance(31f);
        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        Assert.True(AdInitializer.LastTime > decided);
        Assert.True(Time.GameTime - gameTime < 1f);
    }

    [Fact]
    public void A_request_walks_the_failure_stack_until_the_failure_limit()
    {
        // No network is started, so both kinds in the stack fail and the request alternates
        // between them until the limit.
        using var run = Install(Moment("GameComplete", 0, ("UnityAd", 100)), Stack("UnityAd", "AppLovin"));
        AdInitializer.AD_SHOW_DELAY = 0f;
        run.Host.Step();

        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameComplete);

        var lines = run.Lines();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "Ads Failed Till Now " + i), lines.Where(l => l.StartsWith("Ads Failed Till Now")));
        // Ten failures give nine hand-overs, because the tenth ends the request instead of
        // choosing another kind.
        Assert.Equal(9, lines.Count(l => l.StartsWith("Next Ad To Show After Failure of")));
        // UnityAd fails on the odd turns, so the ninth and last hand-over goes from UnityAd to
        // AppLovin.
        Assert.Equal("Next Ad To Show After Failure of UnityAd is AppLovin", lines.Last(l => l.StartsWith("Next Ad To Show")));
        Assert.Equal(AdInitializer.FailureLimitReached, lines[^1]);
        Assert.Null(AdNetworkSimulator.Current.Showing);
    }

    /// <summary>
    /// Each row pairs the drawn kind with the first hand-overs expected, written from&gt;to and
    /// joined by a bar. AdColony needs two, to Admob and then to Vungle.
    /// </summary>
    [Theory]
    [InlineData("Admob", "Admob>Vungle")]
    [InlineData("AdColony", "AdColony>Admob|Admob>Vungle")]
    [InlineData("FacebookAd", "FacebookAd>Vungle")]
    public void Kinds_without_an_interstitial_pass_the_request_on_without_counting_a_failure(string drawn, string passes)
    {
        using var run = Install(Moment("GameFail", 0, (drawn, 100)));
        AdInitializer.AD_SHOW_DELAY = 0f;
        run.Host.Step();

        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameFail);

        var lines = run.Lines();
        // Word 7 of the line is the kind that gave up and word 9 the next one, so "of Admob is
        // Vungle" becomes Admob>Vungle.
        var walk = lines.Where(l => l.StartsWith("Next Ad To Show After Failure of")).Select(l => l.Split(' ')).Select(w => w[7] + ">" + w[9]);
        Assert.StartsWith(passes, string.Join("|", walk));
        int firstCount = lines.FindIndex(l => l.StartsWith("Ads Failed Till Now"));
        // Vungle must be tried before the first counted failure, which shows that the kinds passed
        // over added nothing to the count.
        Assert.True(lines.FindIndex(l => l == "Trying To Show Vungle Ads") < firstCount);
    }

    /// <summary>
    /// With UnityAd and AppLovin in the stack, AppLovin is last and wraps round to UnityAd. Vungle
    /// and Chartboost are not in it, so both give Vungle.
    /// </summary>
    [Theory]
    [InlineData(AdvertisementType.AppLovin, AdvertisementType.UnityAd)]
    [InlineData(AdvertisementType.UnityAd, AdvertisementType.AppLovin)]
    [InlineData(AdvertisementType.Vungle, AdvertisementType.Vungle)]
    [InlineData(AdvertisementType.Chartboost, AdvertisementType.Vungle)]
    public void The_stack_is_circular_and_a_kind_outside_it_falls_back_to_vungle(AdvertisementType kind, AdvertisementType next)
    {
        using var run = Install(Stack("UnityAd", "AppLovin"));
        Assert.Equal(next, AdInitializer.FindNextAdEventToShowOnAdEventFailure(kind));
    }

    [Fact]
    public void A_stack_of_pass_through_kinds_alone_ends_the_request_as_at_the_failure_limit()
    {
        // None of these three kinds counts a failure, so the count stays at zero and cannot end
        // the walk; the request has to stop after about one round of the stack.
        using var run = Install(Moment("GameFail", 0, ("AdColony", 100)), Stack("Admob", "AdColony", "FacebookAd"));
        AdInitializer.AD_SHOW_DELAY = 0f;
        run.Host.Step();

        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameFail);

        var lines = run.Lines();
        Assert.Equal(AdInitializer.FailureLimitReached, lines[^1]);
        Assert.InRange(lines.Count(l => l.StartsWith("Next Ad To Show After Failure of")), 3, 4);
        Assert.DoesNotContain(lines, l => l.StartsWith("Ads Failed Till Now"));
    }

    [Fact]
    public void A_banner_request_tries_unity_ads_then_applovin_then_passes_through_facebook_to_admob()
    {
        using var run = Install();
        int mark = run.Lines().Count;

        AdInitializer.ShowBannerView();

        // The sequence is compared in order: UnityAd and AppLovin have no banner loaded and raise
        // the count to 1 and 2, FacebookAd hands on without raising it, and the walk stops at
        // Admob.
        Assert.Equal([
            AdSettingsDocument.Separator, "Show Banner View",
            "Trying To Show AdUnityAd", " Is UnityAds Banner Add Loaded False", "Banner Ads Failed Till Now 1", "Next Banner Ad To Show After Failure of UnityAd is AppLovin",
            "Trying To Show AdAppLovin", " Is AppLovin Banner Add Loaded False", "Hide Banner", "Banner Ads Failed Till Now 2", "Next Banner Ad To Show After Failure of AppLovin is FacebookAd",
            "Trying To Show AdFacebookAd", "Next Banner Ad To Show After Failure of FacebookAd is Admob", "Trying To Show AdAdmob"],
            After(run, mark).Where(l => !l.StartsWith("Loading")));
    }

    [Fact]
    public void Started_networks_show_an_interstitial_and_a_banner()
    {
        using var run = new AdTestRun(shippedDocument: Settings(parts: Moment("GameComplete", 0, ("UnityAd", 100))));
        run.StartAdLayer();
        AdInitializer.AD_SHOW_DELAY = 0f;
        // Both formats must be loaded first, or the requests below would take the failure path.
        run.StepUntil(() => UnityAdsHandler.Instance.isAdLoaded && UnityAdsHandler.Instance.isBannerAdLoaded);

        AdInitializer.ShowAdWithEventType(AdvertisementEventType.GameComplete);
        AdInitializer.ShowBannerView();
        run.Host.Step();

        Assert.Equal(SimulatedUnityAds.DisplayName, AdNetworkSimulator.Current.Showing?.NetworkName);
        Assert.Contains(AdNetworkSimulator.Current.Banners, b => b.IsVisible && b.NetworkName == SimulatedUnityAds.DisplayName);
        AdInitializer.HideBannerView();
        Assert.DoesNotContain(AdNetworkSimulator.Current.Banners, b => b.IsVisible);
    }

    [Fact]
    public void A_watched_video_pays_1000_coins_once_and_a_skipped_one_pays_nothing()
    {
        using var run = new AdTestRun();
        run.StartAdLayer();
        var ads = AdNetworkSimulator.Current;
        run.StepUntil(AdInitializer.CanShowUnityAdIncentivized);
        int calls = 0;

        // This video pays through the callback given here, so it adds one call and no coins.
        AdInitializer.ShowUnityAdIncentivized(() => calls++);
        run.StepUntil(() => ads.Showing is null, seconds: 5);
        // The extra steps give a repeated call time to show up before the count is read.
        run.Host.Step(5);
        Assert.Equal(1, calls);
        Assert.Null(UnityAdsHandler.Instance.rewardAdCallBack);

        run.StepUntil(AdInitializer.CanShowUnityAdIncentivized);
        AdInitializer.ShowUnityAdIncentivizedGetCoins();
        run.Host.Advance(0.6f);
        // PressSkip must return true, otherwise the zero below could come from a video that was
        // not skipped.
        Assert.True(ads.PressSkip());
        run.Host.Step(5);
        Assert.Equal(0, Prefs.GetInt("TotalCoins"));

        run.StepUntil(AdInitializer.CanShowVungleAdIncentivized);
        AdInitializer.ShowVungleAdIncentivizedGetCoins();
        run.StepUntil(() => ads.Showing is null, seconds: 5);
        run.Host.Step(5);
        Assert.Equal(1000, Prefs.GetInt("TotalCoins"));

        // Called directly, the reward pays with no ad shown: 1000 + 1000 = 2000.
        AdInitializer.AdRewardGetCoins();
        Assert.Equal(2000, Prefs.GetInt("TotalCoins"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AppLovin_keeps_an_earlier_reward_callback_when_it_has_no_video_ready()
    {
        // A fill of 0 leaves no video ready, so ShowRewardedAd has to give up without storing the
        // new callback.
        using var run = new AdTestRun(networks: AdTestRun.FastNetworks(fill: 0));
        run.StartAdLayer();
        var appLovin = AppLovinAdHander.Instance;
        AppLovinAdHander.OnSuccessfullRewardedAd earlier = () => { };
        appLovin.rewardAdCallBack = earlier;

        appLovin.ShowRewardedAd(() => { });

        Assert.Same(earlier, appLovin.rewardAdCallBack);
        Assert.True(run.Host.Log.Contains("Rewarded Add Not Ready"));
    }

    [Fact]
    public void Moments_report_rating_events_analytics_and_icon_ads()
    {
        using var run = Install(Moment("GameplayStart", 0, ("UnityAd", 50), ("IconAd", 50)));
        var ratings = new List<string>();
        AdGameHooks.ReportRatingEvent = ratings.Add;
        // The session starts before the moments so that their events land in the file read at the
        // end.
        AnalyticsSession.Current.Start("k", new AnalyticsOptions());
        Prefs.SetInt("SelectedLevel", 4);
        var template = new Template("Icon", parent => new SceneObject("Icon Ad Copy", parent));
        new SceneObject("AdInitializer").AddComponent<AdInitializer>(a => a.IconAdGO = template);

        AdInitializer.ShowGamePlayStartAdd();
        run.Host.Advance(1f);
        AdInitializer.ShowGameCompleteScreenAdd();
        AdInitializer.ShowMainMenuExitDialogueAdd();

        Assert.Equal(["GameStart", "GameComplete", "MainMenuExit"], ratings);
        Assert.NotNull(SceneObject.Find("Icon Ad Copy"));
        var analytics = File.ReadAllText(AnalyticsSession.Current.FilePath);
        Assert.Contains("\"name\":\"GamePlay Start 4 v 1.0\"", analytics);
        Assert.Contains("\"name\":\"GameplayStart v 1.0\"", analytics);
        // The raw text is searched, so the order of type and name within a record matters here.
        Assert.Contains("\"type\":\"timedEnd\",\"name\":\"GameplayStart Session\"", analytics);
    }
}
