/*
 * Runs the ad layer's start-up against a local settings server and checks what ends up in the
 * model, the device copy, the selected brand and the log. A test writes the documents it wants
 * served, makes a run with Install and calls StartAdLayer, which carries out the refreshes. The
 * server also has one route that does not answer and one that returns an error, chosen by adding a
 * path to the base address. The server and its folder are made anew for each test, while the
 * download timeout is static and has to be put back afterwards.
 */
using Groundwork.Framework;
using Groundwork.Platform;
using Groundwork.SettingsServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using static Groundwork.Framework.Tests.Ads.Documents;

namespace Groundwork.Framework.Tests.Ads;

/// <summary>The start-up's refreshes against a real settings server on a free loopback port.</summary>
public sealed class ServerRefreshTests : IAsyncLifetime
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "groundwork-server-" + Guid.NewGuid().ToString("N"));
    private SettingsServer.SettingsServer server = null!;
    /// <summary>
    /// Holds the static download timeout as it was before the test, so that DisposeAsync can
    /// restore it for other tests.
    /// </summary>
    private TimeSpan savedTimeout;

    /// <summary>
    /// Its only moment is GamePause, while the accepted server documents below name other moments,
    /// so the model shows which document is in use.
    /// </summary>
    private static readonly string DeviceDocument = Settings(brand: AdTestRun.Brand, parts: Moment("GamePause", 0, ("Vungle", 100)));

    /// <summary>
    /// xUnit awaits this before each test and DisposeAsync after it, on a new instance of the
    /// class. The documents folder is made first so that Serve can write into it at any time.
    /// </summary>
    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(root, SettingsServer.SettingsServer.DocumentsFolder));
        server = await SettingsServer.SettingsServer.StartAsync(root, port: 0, quiet: true, extraRoutes: app =>
        {
            // The delay has no end of its own; it is cancelled when the client drops the request,
            // so a hanging call does not outlive its connection.
            app.MapGet("/hang/{**rest}", async (HttpContext c) => await Task.Delay(Timeout.Infinite, c.RequestAborted));
            app.MapGet("/fail/{**rest}", () => Results.StatusCode(500));
        });
        savedTimeout = WebDownloads.Timeout;
        // One second keeps the hanging case short, since each download there runs until the
        // timeout.
        WebDownloads.Timeout = TimeSpan.FromSeconds(1);
    }

    public async Task DisposeAsync()
    {
        WebDownloads.Timeout = savedTimeout;
        // The server is stopped before its folder is deleted, so it no longer serves files from
        // it.
        await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    private void Serve(string name, string text) => File.WriteAllText(Path.Combine(root, SettingsServer.SettingsServer.DocumentsFolder, name), text);

    /// <summary>An install whose device copy already holds <see cref="DeviceDocument"/>, pointed at the server.</summary>
    private AdTestRun Install(string path = "")
    {
        var run = new AdTestRun(shippedDocument: DeviceDocument);
        // The relaunch makes the start-up meet an existing device copy instead of a first launch.
        run.Relaunch();
        // The path becomes a prefix of the document addresses, so "/fail" sends them to the route
        // that answers 500.
        AdSettingsServer.BaseAddress = server.BaseAddressText + path;
        return run;
    }

    [Fact]
    public void A_server_copy_replaces_the_model_and_the_device_copy_and_the_start_up_goes_on()
    {
        var fresh = Settings(brand: AdTestRun.Brand, delay: 5, parts: Moment("GameComplete", 0, ("UnityAd", 100)));
        Serve(AdTestRun.Package + ".xml", fresh);
        using var run = Install();

        run.StartAdLayer();

        Assert.Equal([AdvertisementEventType.GameComplete], AdvertisementHandler.GetInstance().AdEvents.Select(e => e.DefinedName));
        Assert.Equal(fresh, File.ReadAllText(run.DeviceCopy));
        Assert.Equal(5f, AdInitializer.AD_SHOW_DELAY);
        Assert.True(run.Host.Log.Contains("Tring To Read From" + server.BaseAddressText + "/advertisement_settings/" + AdTestRun.Package + ".xml"));
        // A leftover .tmp file would mean that the write to the device copy had not been completed
        // by a move or clean-up.
        Assert.False(File.Exists(run.DeviceCopy + ".tmp"));
    }

    [Fact]
    public void Without_a_document_for_the_package_the_brand_default_is_used()
    {
        var fallback = Settings(brand: AdTestRun.Brand, parts: Moment("GameFail", 0, ("AppLovin", 100)));
        // Nothing is served under the package name, so the first request finds no document and the
        // start-up asks for the brand default.
        Serve("Default_" + AdTestRun.Brand + ".xml", fallback);
        using var run = Install();

        run.StartAdLayer();

        Assert.True(run.Host.Log.Contains("No Ads File With Package Name Found  Trying To Read Default XML File With Path "
            + server.BaseAddressText + "/advertisement_settings/Default_" + AdTestRun.Brand + ".xml"));
        Assert.Equal([AdvertisementEventType.GameFail], AdvertisementHandler.GetInstance().AdEvents.Select(e => e.DefinedName));
        Assert.Equal(fallback, File.ReadAllText(run.DeviceCopy));
    }

    [Fact]
    public void The_brand_document_sets_the_wanted_brand_and_its_key_stays_out_of_the_log()
    {
        // The wanted brand comes second, so taking simply the first brand would give the wrong
        // links. Its Youtube link is empty to check that an empty value does not overwrite one
        // already set.
        Serve("ApplicationBrands.xml", Brands(("OtherBrand", "https://example.com/other/yt"), (AdTestRun.Brand, "")));
        using var run = Install();

        run.StartAdLayer();

        var brand = AdInitializer.SelectedBrand!;
        // The same object is expected, so the document's values are seen through GRIXSettings as
        // well.
        Assert.Same(GRIXSettings.Instance.Brand, brand);
        Assert.Equal("https://example.com/TestBrand/fb", brand.FB_URL);
        Assert.Equal("https://example.com/yt", brand.Youtube_URL); // an empty link in the document keeps the asset's
        Assert.Equal("secret-key-" + AdTestRun.Brand, brand.AppLovinAppID);
        Assert.True(run.Host.Log.Contains("Found Brand"));
        Assert.False(run.Host.Log.Contains("secret-key-"));
    }

    [Fact]
    public void A_brand_document_without_the_brand_or_without_the_server_leaves_the_brand_and_starts_the_networks()
    {
        Serve("ApplicationBrands.xml", Brands(("OtherBrand", "https://example.com/other/yt")));
        // The first run is closed by its own using block before the second is made, so the two do
        // not overlap.
        using (var run = Install())
        {
            run.StartAdLayer();
            Assert.Equal("https://example.com/yt", AdInitializer.SelectedBrand!.Youtube_URL);
            Assert.Equal("", AdInitializer.SelectedBrand.FB_URL);
        }
        using (var offline = Install("/fail"))
        {
            offline.StartAdLayer();
            Assert.True(offline.Host.Log.Contains("Error Reading Brand File Online", LogLevel.Warning));
        }
    }

    /// <summary>
    /// The rows cover text that does not parse, well-formed XML with a comment among the entries, a
    /// DOCTYPE with an external entity, and weights the draw cannot use. In the last two rows -1 +
    /// 1 gives 0, and int.MaxValue + 1 does not fit in an int.
    /// </summary>
    public static TheoryData<string> RefusedDocuments => new()
    {
        "<Settings><Advertisement Name=\"GameComplete\"><AdvertisementType Name=\"UnityAd\"><Percentage>100</Perc",
        "this is not xml",
        "<Settings><Advertisement Name=\"GameComplete\"><AdvertisementType Name=\"UnityAd\"><Percentage>100</Percentage></AdvertisementType><!-- c --></Advertisement></Settings>",
        "<?xml version=\"1.0\"?><!DOCTYPE s [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Settings><ApplicationBrandName Value=\"&x;\"/></Settings>",
        // A weight below zero, or weights whose sum leaves an int, would make the draw loop.
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "hostile", "negative-weights.xml")),
        Settings(parts: Moment("GameFail", 0, ("UnityAd", -1), ("Admob", 1))),
        Settings(parts: Moment("GameFail", 0, ("IconAd", int.MaxValue), ("UnityAd", 1))),
    };

    [Theory]
    [MemberData(nameof(RefusedDocuments))]
    public void A_refused_server_copy_keeps_the_model_and_the_device_copy_and_the_start_up_goes_on(string served)
    {
        Serve(AdTestRun.Package + ".xml", served);
        using var run = Install();

        run.StartAdLayer();

        Assert.Equal([AdvertisementEventType.GamePause], AdvertisementHandler.GetInstance().AdEvents.Select(e => e.DefinedName));
        // Comparing the whole text also catches a refused document that was written to the device
        // before it was checked.
        Assert.Equal(DeviceDocument, File.ReadAllText(run.DeviceCopy));
        Assert.True(run.Host.Log.Contains("Ad settings document refused, the device copy stays", LogLevel.Error));
    }

    [Theory]
    [InlineData("/hang")]
    [InlineData("/fail")]
    public void A_server_that_hangs_or_fails_ends_the_refresh_with_the_device_copy(string path)
    {
        using var run = Install(path);
        // This is the real clock, not the run's simulated time. Ten seconds leaves room for
        // several downloads that each use up the one-second timeout.
        var started = DateTime.UtcNow;

        run.StartAdLayer();

        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10));
        Assert.True(run.Host.Log.Contains("Error Retrieving Server Ads File", LogLevel.Error));
        Assert.Equal([AdvertisementEventType.GamePause], AdvertisementHandler.GetInstance().AdEvents.Select(e => e.DefinedName));
        Assert.Equal(DeviceDocument, File.ReadAllText(run.DeviceCopy));
    }

    /// <summary>
    /// Both prefixes stop inside open elements, and each row's tail decides whether the document is
    /// completed, broken or cut off. They are constants because attribute arguments must be.
    /// </summary>
    private const string Brand = "<Root><Brands><Brand Name=\"TestBrand\">";
    private const string Signature = "<Settings><AdvertisementIDs><AdvertisementID Name=\"Chartboost\"><AdvertisementIDName Name=\"AppSignature\">";

    /// <summary>
    /// The rows put a quote of either kind inside the value, leave out the closing tags, or stop in
    /// the middle of the value. A parser error that quotes the text around the fault would carry
    /// the secret into the log.
    /// </summary>
    [Theory]
    [InlineData("ApplicationBrands.xml", Brand + "<AppLovinAppID Value=\"top'secret\"/></Brand></Brands></Root>")]
    [InlineData("ApplicationBrands.xml", Brand + "<AppLovinAppID Value='top\"secret'/></Brand></Brands></Root>")]
    [InlineData("ApplicationBrands.xml", Brand + "<AppLovinAppID Value=\"top\"secret\"/></Brand></Brands></Root>")]
    [InlineData("ApplicationBrands.xml", Brand + "<AppLovinAppID Value=\"topsecret\"/>")]
    [InlineData("ApplicationBrands.xml", Brand + "<AppLovinAppID Value=\"topsecret")]
    [InlineData(AdTestRun.Package + ".xml", Signature + "<Value>top'secret</Value></AdvertisementIDName></AdvertisementID></AdvertisementIDs></Settings>")]
    [InlineData(AdTestRun.Package + ".xml", Signature + "<Value>topsecret</Value>")]
    [InlineData(AdTestRun.Package + ".xml", Signature + "<Value>topsecret")]
    public void No_secret_of_a_served_document_reaches_the_log_whether_it_reads_or_is_cut_off(string name, string served)
    {
        Serve(name, served);
        using var run = Install();

        run.StartAdLayer();

        // Searching for "secret" alone also catches a value logged only from its quote onwards,
        // such as the second half of top'secret.
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Message.Contains("secret", StringComparison.Ordinal));
    }
}
