/*
 * Checks the scene components of the ad layer: the banner manager, the two watch-a-video offers,
 * the icon ad and the way a full-window ad holds the pointer. Each test makes a run, adds
 * components to scene objects and moves time on through the host, because the components change
 * state as frames pass. The banner, video and pointer tests use simulated networks, while the icon
 * tests download pictures from a settings server on a local port. Those servers read from a
 * temporary folder that the test fills beforehand and deletes at the end.
 */
using Groundwork.Framework;
using Microsoft.AspNetCore.Builder;
using Groundwork.Platform;
using Groundwork.Platform.UI;
using Groundwork.SettingsServer;
using static Groundwork.Framework.Tests.Ads.Documents;

namespace Groundwork.Framework.Tests.Ads;

public class SceneComponentTests
{
    /// <summary>
    /// Sets one fill rate per network by replacing exact pieces of the FastNetworks text, spaces
    /// included. Replace leaves the text alone when it finds no match, so a change of layout there
    /// would silently keep the rate at 1.
    /// </summary>
    private static string Networks(float unity, float appLovin, float vungle) => AdTestRun.FastNetworks(1)
        .Replace("\"UnityAds\":    { \"initDelaySeconds\": 0.1, \"loadDelaySeconds\": 0.2, \"fillRate\": 1", $"\"UnityAds\": {{ \"initDelaySeconds\": 0.1, \"loadDelaySeconds\": 0.2, \"fillRate\": {unity}")
        .Replace("\"AppLovinMax\": { \"initDelaySeconds\": 0.1, \"loadDelaySeconds\": 0.2, \"fillRate\": 1", $"\"AppLovinMax\": {{ \"initDelaySeconds\": 0.1, \"loadDelaySeconds\": 0.2, \"fillRate\": {appLovin}")
        .Replace("\"Vungle\":      { \"initDelaySeconds\": 0.1, \"loadDelaySeconds\": 0.2, \"fillRate\": 1", $"\"Vungle\": {{ \"initDelaySeconds\": 0.1, \"loadDelaySeconds\": 0.2, \"fillRate\": {vungle}");

    [Fact]
    public void A_scene_that_wants_no_banner_hides_them_again_every_refresh()
    {
        using var run = new AdTestRun();
        // The manager is added before the ad layer starts, so the layer meets one already in the
        // scene and must not add a second.
        new SceneObject("BannerDisplayManager").AddComponent<BannerDisplayManager>(m => m.Display = BannerDisplay.Hiden);
        run.StartAdLayer();
        int before = run.Lines().Count(l => l == "Hide Banner");
        run.Host.Advance(10.1f);

        // Two hides within 10.1 seconds fit a refresh about every five seconds. The count before
        // is subtracted because starting the layer may hide banners too.
        Assert.Equal(2, run.Lines().Count(l => l == "Hide Banner") - before);
        Assert.Single(SceneObject.FindObjectsOfType<BannerDisplayManager>());
        Assert.DoesNotContain(AdNetworkSimulator.Current.Banners, b => b.IsVisible);
    }

    [Fact]
    public void The_ad_initializer_adds_a_banner_manager_that_shows_the_banner()
    {
        using var run = new AdTestRun();
        run.StartAdLayer();
        run.StepUntil(() => AdNetworkSimulator.Current.Banners.Any(b => b.IsVisible), seconds: 10);
        Assert.Equal(BannerDisplay.Show, SceneObject.FindObjectOfType<BannerDisplayManager>()!.Display);
    }

    [Fact]
    public void The_coin_offer_shows_only_while_a_video_is_ready_and_plays_the_first_ready_network()
    {
        // Only Vungle ever has a video, so the offer has to pass over UnityAds and AppLovin to
        // find a ready network.
        using var run = new AdTestRun(networks: Networks(unity: 0, appLovin: 0, vungle: 1));
        run.StartAdLayer();
        var offer = new SceneObject("Offer");
        // This component has no UI object. It must report CanShow as false even while a video is
        // ready, and must not throw as it is stepped.
        var unset = new SceneObject("Unset").AddComponent<WatchVideoGetCoins>();
        var coins = new SceneObject("Coins").AddComponent<WatchVideoGetCoins>(w => w.UI = offer);
        run.Host.Step();
        Assert.False(offer.ActiveSelf);

        run.StepUntil(() => coins.CanShow, seconds: 10);
        Assert.True(offer.ActiveSelf);
        Assert.False(unset.CanShow);

        coins.WatchVideoAndGetCoins();
        Assert.Equal(SimulatedVungle.DisplayName, AdNetworkSimulator.Current.Showing?.NetworkName);
        run.StepUntil(() => Prefs.GetInt("TotalCoins") == 1000, seconds: 10);
    }

    [Fact]
    public void The_event_offer_runs_its_listeners_once_per_watched_video()
    {
        using var run = new AdTestRun();
        run.StartAdLayer();
        int rewards = 0;
        var handler = new SceneObject("Watch").AddComponent<WatchVideoHandler>(w => w.UI = new SceneObject("Offer"));
        // The reward goes to the listeners alone, which is why the coin total is still 0 at the
        // end.
        handler.OnVideoAdCompleted.AddListener(() => rewards++);
        run.StepUntil(() => handler.CanShow, seconds: 10);

        handler.WatchVideo();
        run.StepUntil(() => AdNetworkSimulator.Current.Showing is null, seconds: 10);
        // Stepping on after the ad has closed would let a second run of the listeners show up in
        // the count.
        run.Host.Step(5);

        Assert.Equal(1, rewards);
        Assert.Equal(0, Prefs.GetInt("TotalCoins"));
        Assert.True(run.Host.Log.Contains("Video Ad Completely Shown. WOW"));
    }

    [Fact]
    public async Task The_icon_ad_cycles_its_pictures_and_opens_the_store_page_of_the_one_on_screen()
    {
        // The new GUID gives the test a folder of its own, so tests running side by side do not
        // share or delete each other's pictures.
        var root = Path.Combine(Path.GetTempPath(), "groundwork-icons-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "icons"));
        IconPictures.WriteAll(Path.Combine(root, "icons"));
        // Port 0 lets the system pick a free port, so the address is known only after the start
        // and is read from the server.
        await using var server = await SettingsServer.SettingsServer.StartAsync(root, port: 0, quiet: true);
        try
        {
            using var run = new AdTestRun(shippedDocument: Settings(parts: """
                <AdvertisementIcons><DelayPerAd Value="10"/><Icons>
                  <A><Icon Value="/icons/roller.png"/><PlayStoreURL Value="https://example.com/store/roller"/></A>
                  <B><Icon Value="/icons/missing.png"/><PlayStoreURL Value="https://example.com/store/missing"/></B>
                </Icons></AdvertisementIcons>
                """));
            // The icon paths in the document are relative, so the address must be set before the
            // handler begins to download.
            AdSettingsServer.BaseAddress = server.BaseAddressText;
            AdvertisementHandler.GetInstance();
            var copy = IconAdTemplate.Create().Instantiate();
            var handler = copy.GetComponentInChildren<IconAdHandler>()!;

            handler.IconAdDidPressed(); // nothing on screen yet: nothing opens
            run.StepUntil(() => handler.currentshowingiconindex == 0);
            Assert.Equal(Color.White, handler.icon!.Color);
            Assert.Equal(new System.Numerics.Vector2(128f, 128f), handler.icon.RectTransform.SizeDelta);

            // DelayPerAd is 10, so 10.1 seconds is just enough to bring up the turn of the second
            // picture.
            run.Host.Advance(10.1f); // the second picture fails: the first stays on screen
            run.StepUntil(() => run.Host.Log.Contains("HTTP 404"));
            handler.IconAdDidPressed();

            // The index moves only when a picture is really shown. It stays at 0 after the 404, so
            // the press opens the roller page and not the missing one.
            Assert.Equal(0, handler.currentshowingiconindex);
            Assert.Equal(["https://example.com/store/roller"], run.Host.OpenedUrls.Select(u => u.AbsoluteUri));
        }
        finally
        {
            // The run is disposed before this point, but the server was declared outside the try
            // and is disposed after it.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public async Task Without_a_delay_in_the_document_icons_keep_five_seconds_and_each_picture_is_downloaded_once()
    {
        var root = Path.Combine(Path.GetTempPath(), "groundwork-icons-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "icons"));
        IconPictures.WriteAll(Path.Combine(root, "icons"));
        int requests = 0;
        var icons = Path.Combine(root, "icons");
        // The extra route serves the same pictures but counts requests. Interlocked is needed
        // because the server may handle two requests on different threads at once.
        await using var server = await SettingsServer.SettingsServer.StartAsync(root, port: 0, quiet: true, extraRoutes: routes =>
            routes.MapGet("/counted/{file}", (string file) =>
            {
                Interlocked.Increment(ref requests);
                return Microsoft.AspNetCore.Http.Results.File(Path.Combine(icons, Path.GetFileName(file)), "image/png");
            }));
        try
        {
            using var run = new AdTestRun(shippedDocument: Settings(parts: """
                <AdvertisementIcons><Icons>
                  <A><Icon Value="/counted/roller.png"/><PlayStoreURL Value="https://example.com/store/roller"/></A>
                  <B><Icon Value="/counted/cone.png"/><PlayStoreURL Value="https://example.com/store/cone"/></B>
                </Icons></AdvertisementIcons>
                """));
            AdSettingsServer.BaseAddress = server.BaseAddressText;
            AdvertisementHandler.GetInstance();
            // Two moments of one scene, two copies cycling side by side.
            var handlers = Enumerable.Range(0, 2).Select(_ => IconAdTemplate.Create().Instantiate().GetComponentInChildren<IconAdHandler>()!).ToList();
            // The document has no DelayPerAd element, so both handlers must hold the default of 5
            // seconds.
            Assert.All(handlers, h => Assert.Equal(5f, h.DelayPerAd));
            run.StepUntil(() => handlers.All(h => h.currentshowingiconindex == 0));
            run.Host.Advance(5.1f);
            run.StepUntil(() => handlers.All(h => h.currentshowingiconindex == 1));
            // Round the cycle twice more: the pictures come from this run's copies.
            run.Host.Advance(17.5f);

            // Two handlers with two pictures each would make 2 * 2 = 4 requests if each loaded its
            // own, and more if each turn loaded again.
            Assert.Equal(2, requests);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_full_window_ad_takes_the_pointer_from_the_ui_behind_it()
    {
        using var run = new AdTestRun();
        run.StartAdLayer();
        var canvas = UIBuilder.CreateCanvas();
        UIBuilder.CreateEventSystem();
        var button = UIBuilder.CreateButton(canvas.Transform, "Behind");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        run.Host.Step();
        var centre = new System.Numerics.Vector2(640, 360);
        // The first click proves that this point really hits the button; without it, the unchanged
        // count later would prove nothing.
        run.Host.Input.Click(centre);
        run.Host.Step(3);
        Assert.Equal(1, clicks);

        run.StepUntil(() => UnityAdsHandler.Instance.isAdLoaded);
        AdInitializer.ShowUnityAds();
        // The ad needs to be on screen before the second click, so the host is stepped between the
        // two.
        run.Host.Step(2);
        run.Host.Input.Click(centre);
        run.Host.Step(3);

        Assert.Equal(1, clicks);
        Assert.True(EventSystem.PointerOverUI);
    }
}
