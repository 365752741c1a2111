/*
 * Runs the ad layer's start-up and checks what it leaves behind: the order of its log lines, the
 * notices it decides to show, the links it opens and the settings files it reads. Most tests
 * prepare an AdTestRun with a shipped document, call StartAdLayer, and then look at static members
 * of AdInitializer, at Prefs and at the host's log. Relaunch stands for a new launch of the same
 * installation, so counters in Prefs carry over from one launch to the next. Anything that
 * start-up reads, such as the bundle version or the device copy, has to be set before StartAdLayer
 * is called.
 */
using Groundwork.Framework;
using Groundwork.Platform;
using static Groundwork.Framework.Tests.Ads.Documents;

namespace Groundwork.Framework.Tests.Ads;

public class StartUpTests
{
    /// <summary>
    /// The update notice has a skip count of 2, which gives the three-launch rhythm checked below.
    /// </summary>
    private const string Notices = """
        <UpdateVersionDialogue><SkipCount>2</SkipCount><Text>Newer!</Text><LiveVersion Value="1.5"/></UpdateVersionDialogue>
        <PrivacyDialogue><Text>We care.</Text><PrivacyURL>https://example.com/privacy</PrivacyURL></PrivacyDialogue>
        """;

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign on any machine. The number's text
    /// also ends up in a Prefs key: 1 gives InformationVersion1 and 2.5 gives
    /// InformationVersion2.5.
    /// </summary>
    private static string Information(float version) =>
        $"<InformationDialogue><Text>News</Text><Heading>Site</Heading><InformationVersion>{version.ToString(System.Globalization.CultureInfo.InvariantCulture)}</InformationVersion></InformationDialogue>";

    [Fact]
    public void The_first_initializer_runs_the_start_up_in_order_and_a_later_one_only_takes_over()
    {
        using var run = new AdTestRun(shippedDocument: Settings(delay: 42));
        var first = run.StartAdLayer();

        // These are milestones, not the whole log: other lines may stand between them, but each
        // must match a complete line.
        var order = new[]
        {
            "****************** Advertisement Start ******************", "Initializing Frame Rate", "Creating Ads Handler Instance",
            "Tryng Onlien File Read", "Requesting For Online File", "Ads Are Initialized False", "Error Retrieving Server Ads File",
            "Reading Brand Values Online with brand name " + AdTestRun.Brand, "Error Reading Brand File Online", "Will Initialize ads now",
            "Delay in Ads42", "All Ad Ids Are Initialized", "Initializing Ads", "Initialize Unity Ads With Game ID UNITY_ADS_ANDROID Test Mode False",
            "I am Caching Chartboost", "AppLovin Init 1", "Init Flurry", "Adinitializer Initialized True", "Return From Here", "All Ads Are Loaded",
        };
        var lines = run.Lines();
        var positions = order.Select(l => lines.IndexOf(l)).ToList();
        // IndexOf gives -1 for a missing line. This check is needed beside the next one, because a
        // missing first milestone would put -1 at the front and still leave the positions sorted.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        Assert.Equal(10, Prefs.GetInt("TotalLevels"));
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(42f, AdInitializer.AD_SHOW_DELAY);
        Assert.True(AnalyticsSession.Current.IsStarted);
        Assert.NotNull(SceneObject.Find(SimulatedChartboost.SceneObjectName));

        // A second initializer becomes the current instance, but the start-up does not run again,
        // so the line about reading the online file is still logged just once.
        var second = new SceneObject("Later").AddComponent<AdInitializer>();
        run.Host.Step(3);
        Assert.Same(second, AdInitializer.intance);
        Assert.Equal(1, run.Host.Log.Entries.Count(e => e.Message == "Tryng Onlien File Read"));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_start_up_cut_short_by_its_object_is_begun_again_by_the_next_initializer()
    {
        using var run = new AdTestRun();
        var first = new SceneObject("Doomed").AddComponent<AdInitializer>();
        // The object is destroyed before the host takes a step, so the start-up never reaches its
        // end and the flag stays false. The next initializer must therefore begin from the start
        // and not merely take over.
        SceneObject.DestroyImmediate(first.SceneObject);
        run.Host.Step(30);
        Assert.False(AdInitializer.initialized);

        run.StartAdLayer();
        Assert.True(AdInitializer.initialized);
    }

    [Fact]
    public void Notices_privacy_once_per_installation_information_once_per_version_update_every_third_launch()
    {
        using var run = new AdTestRun(shippedDocument: Settings(parts: [Notices, Information(1f)]));
        var seen = new List<string>();
        for (int launch = 1; launch <= 4; launch++)
        {
            // The first round uses the freshly opened run; only later rounds need a relaunch.
            if (launch > 1)
                run.Relaunch();
            run.StartAdLayer();
            seen.Add($"{AdInitializer.WillShowPrivacyDialogue} {AdInitializer.WillShowInformationDialogue} {AdInitializer.WillShowUpdateDialogueOnMainMenu}");
        }
        // Each entry reads privacy, information, update. Privacy and information appear on the
        // first launch only. The update notice is held back twice, shown on the third launch, and
        // then counted afresh, which is why the stored skip counter is 1 after the fourth.
        Assert.Equal(["True True False", "False False False", "False False True", "False False False"], seen);
        Assert.Equal(1, Prefs.GetInt("InformationVersion1"));
        Assert.Equal(1, Prefs.GetInt("UpdateDialogueSkip"));

        // The new document goes into the device copy, which the next launch reads in place of the
        // shipped one. Version 2.5 has no key in Prefs yet, so the information notice is due
        // again.
        File.WriteAllText(run.DeviceCopy, Settings(parts: [Notices, Information(2.5f)]));
        run.Relaunch();
        run.StartAdLayer();
        Assert.True(AdInitializer.WillShowInformationDialogue);
        Assert.Equal(1, Prefs.GetInt("InformationVersion2.5"));
        Assert.True(run.Host.Log.Contains("Getting InformationVersion2.5", LogLevel.Error));
    }

    /// <summary>
    /// The live version is 1.9 and must be strictly greater: 1.5 gets the notice, while an equal
    /// 1.9, a later 2.0 and an unreadable version do not.
    /// </summary>
    [Theory]
    [InlineData("1.5", true)]
    [InlineData("1.9", false)]
    [InlineData("2.0", false)]
    [InlineData("not a number", false)]
    public void The_update_notice_needs_a_newer_live_version(string bundleVersion, bool shown)
    {
        // A skip count of 0 makes the notice due on the first launch, so only the version
        // comparison decides the result.
        var update = "<UpdateVersionDialogue><SkipCount>0</SkipCount><Text>t</Text><LiveVersion Value=\"1.9\"/></UpdateVersionDialogue>";
        using var run = new AdTestRun(shippedDocument: Settings(parts: update));
        GRIXSettings.SetBUNDLE_VERSION(bundleVersion);
        run.StartAdLayer();
        Assert.Equal(shown, AdInitializer.WillShowUpdateDialogueOnMainMenu);
        Assert.Equal(0, Prefs.GetInt("UpdateDialogueSkip"));
    }

    [Fact]
    public void Links_open_only_web_addresses_and_the_store_page_names_the_package()
    {
        using var run = new AdTestRun(shippedDocument: Settings(parts: "<PrivacyDialogue><Text>x</Text><PrivacyURL>javascript:alert(1)</PrivacyURL></PrivacyDialogue>"));
        var initializer = run.StartAdLayer();

        AdInitializer.RateUsButtonPress();
        initializer.MoreAppsButtonPress();
        initializer.YoutubeButtonClick();
        AdInitializer.PrivacyPolicyButtonPress();

        // Four buttons are pressed but three addresses open, in the order of the presses. The
        // privacy address has a javascript scheme, so it is refused with a warning.
        Assert.Equal(["https://play.google.com/store/apps/details?id=" + AdTestRun.Package, "https://example.com/more", "https://example.com/yt"],
            run.Host.OpenedUrls.Select(u => u.AbsoluteUri));
        Assert.True(run.Host.Log.Contains("Refused to open 'javascript:alert(1)'", LogLevel.Warning));
    }

    /// <summary>
    /// The fragments begin with a comma because they are added after other properties of the asset.
    /// One has an unknown property name, the other a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(", \"NAMEx\": \"x\"", "The JSON property 'NAMEx' could not be mapped to any .NET member contained in type 'Groundwork.Framework.GRIXSettings'.")]
    [InlineData(", \"AD_SHOW_DELAY\": \"soon\"", "The JSON value could not be converted to System.Single. Path: $.AD_SHOW_DELAY | LineNumber: 5")]
    public void A_damaged_identifier_asset_says_why_in_one_line_and_the_placeholders_are_used(string identifiers, string reason)
    {
        using var run = new AdTestRun(identifiers: identifiers);

        Assert.Equal("ANDROID_PACKAGE", GRIXSettings.getANDROID_PACKAGE());
        var line = Assert.Single(run.Host.Log.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("identifier asset")).Message;
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// In the first row the enum value matches in any case, and the catalogue is filled from the
    /// JSON name Products. The third row uses the C# name ProductCatalogue, which counts as
    /// unknown. A file that fails leaves the level count at its default of 10.
    /// </summary>
    public static TheoryData<string, int, string?> GameplaySettingsFiles => new()
    {
        // the file, the level count read, the reason logged (none: it reads)
        { """{ "TotalLevels": 4, "vSync": "equalofrefreshrate", "Products": [ { "ProductName": "Cone" } ] }""", 4, null },
        { """{ "TotalLevels": "four" }""", 10, "The JSON value could not be converted to System.Int32. Path: $.TotalLevels" },
        { """{ "ProductCatalogue": [] }""", 10, "The JSON property 'ProductCatalogue' could not be mapped" },
    };

    [Theory]
    [MemberData(nameof(GameplaySettingsFiles))]
    public void Gameplay_settings_read_by_name_and_a_damaged_file_leaves_the_defaults_with_one_line(string json, int levels, string? reason)
    {
        using var run = new AdTestRun();
        // The file must be in place before Instance is asked for, since that is where its content
        // is expected to show up.
        File.WriteAllText(Path.Combine(run.ContentDir, "Resources", GRIXGameplaySettings.AssetName + ".json"), json);

        var settings = GRIXGameplaySettings.Instance;

        Assert.Equal(levels, settings.TotalLevels);
        // Filtering by text keeps unrelated errors out of the count, so a damaged file must give
        // exactly one line and a good one none.
        var problems = run.Host.Log.Entries.Where(e => e.Level >= LogLevel.Error && e.Message.Contains("gameplay settings")).ToList();
        if (reason is null)
        {
            Assert.Empty(problems);
            Assert.Equal(vSyncCountType.EqualOfRefreshRate, settings.vSync);
            Assert.Equal(1, settings.ProductCatalogue?.GetArrayLength());
        }
        else
        {
            Assert.Contains(reason, Assert.Single(problems).Message);
        }
    }
}
